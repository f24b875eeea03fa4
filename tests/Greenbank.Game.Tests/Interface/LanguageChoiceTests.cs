/*
 * Checks how the stored language is read and how a keyed label follows it. Read only looks at the
 * store, while ReadOrInitialise also writes English when nothing is stored. The first test calls
 * them in that order on one in-memory store; the second applies languages to a label in a small
 * scene.
 */
using Greenbank.Game.Content.Menu;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

/// <summary>The player's language as the store holds it, and a label that shows a text key in it.</summary>
public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData(null, PlayerLanguage.English)]
    [InlineData(0, PlayerLanguage.English)]
    [InlineData(1, PlayerLanguage.Bangla)]
    [InlineData(2, PlayerLanguage.Bangla)]
    [InlineData(-1, PlayerLanguage.Bangla)]
    public void Any_stored_value_but_0_is_Bangla_and_only_the_first_readers_write_English_when_there_is_none(int? stored, int language)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value) store.SetInt(PreferenceKeys.Language, value);
        Assert.Equal(language, PlayerLanguage.Read(store));
        // Reading must not create the key: with nothing stored, it is still missing here.
        Assert.Equal(stored is not null, store.HasKey(PreferenceKeys.Language));

        Assert.Equal(language, PlayerLanguage.ReadOrInitialise(store));
        // The default of 99 tells a missing key from a stored 0. An existing value is kept as it
        // was, so 2 and -1 stay 2 and -1 although both read as Bangla.
        Assert.Equal(stored ?? 0, store.GetInt(PreferenceKeys.Language, defaultValue: 99));
    }

    [Fact]
    public void A_label_given_a_key_shows_its_text_in_the_language_applied()
    {
        using var probe = Scenario.Unit(s => s.CreateObject("Title").AddComponent<Label>());
        var label = probe.Component<Label>("Title");
        var localized = LocalizedLabel.On(label, "hud.Shop");
        // Goes back to Bangla at the end, so a label that could change only once would fail.
        foreach (var language in new[] { PlayerLanguage.Bangla, PlayerLanguage.English, PlayerLanguage.Bangla })
        {
            localized.Apply(language);
            Assert.Equal(GameText.Get("hud.Shop", language), label.Text);
        }
        // If both languages had the same text, the loop would pass even with a label that never
        // changed.
        Assert.NotEqual(GameText.Get("hud.Shop", PlayerLanguage.English), GameText.Get("hud.Shop", PlayerLanguage.Bangla));
    }
}
