/*
 * Builds the game's scenes headless and inspects what is in them: log lines, unset references and
 * Bangla wording. Openings supplies pairs of scene and opening, and the first theory turns the
 * opening's text back into stored preferences before the scene starts. UnsetReferences walks the
 * components by reflection and compares each field's value with its nullable annotation. It is
 * tried on the small Holder component too, so that the check itself is known to find something.
 */
using System.Collections;
using System.Reflection;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Hud;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Content.Menu;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Scenes;

/// <summary>
/// Builds every scene the game registers, in the states a player can open it in, steps it for five seconds
/// of game time, and fails on any warning or error logged and on any reference a component holds to
/// another part of the scene that was left unset without being declared optional. A reference is declared
/// optional by its type: <c>SceneObject?</c> may stay empty, <c>SceneObject = null!</c> must be set by the scene.
/// </summary>
public sealed class SceneLintTests
{
    /// <summary>
    /// Static because xUnit reads the cases without a test instance. The host here serves only to
    /// register the scenes and list their names, and each case later starts a game of its own.
    /// </summary>
    public static TheoryData<string, string> Openings()
    {
        var data = new TheoryData<string, string>();
        using (var host = new HeadlessHost())
        {
            GreenbankGame.Register(host.Engine);
            for (int i = 0; i < host.Engine.Scenes.SceneCount; i++)
            {
                string name = host.Engine.Scenes.NameOf(i)!;
                // The gameplay scene gets one case per campaign level, from 1 up to and including
                // CampaignLevels.Last; any other scene gets two.
                if (name == GameplayScene.Name)
                    for (int level = 1; level <= CampaignLevels.Last; level++) data.Add(name, $"level {level}");
                else
                {
                    data.Add(name, "first start");
                    data.Add(name, "signed in");
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_scene_builds_and_runs_five_seconds_cleanly(string scene, string opening)
    {
        using var game = Scenario.SceneOpened(scene, store =>
        {
            // Every opening but "first start" is signed in. For "level 3", the six characters of
            // "level " are skipped and 3 is stored as the level.
            if (opening != "first start") store.SetInt(PreferenceKeys.SignedIn, 1);
            if (opening.StartsWith("level ", StringComparison.Ordinal)) store.SetInt(PreferenceKeys.Level, int.Parse(opening[6..]));
        });
        var host = game.Host;
        Assert.Equal(scene, host.Scene!.Name);

        // UnsetReferences is lazy, so ToList makes it look now, at the scene as built; references
        // filled or cleared during the five seconds do not count.
        var unset = UnsetReferences(host.Scene.AllObjects).ToList();
        host.StepSeconds(5f);

        var complaints = host.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => $"{l.Level}: {l.Message}").ToList();
        // The lists are joined into the message, so one run shows all complaints and not just the
        // first.
        Assert.True(complaints.Count == 0, $"{scene} ({opening}) logged:\n" + string.Join("\n", complaints));
        Assert.True(unset.Count == 0, $"{scene} ({opening}) left unset:\n" + string.Join("\n", unset));
    }

    [Theory]
    [InlineData("FrontEnd")]
    [InlineData("Gameplay")]
    [InlineData("WaterGameMenu")]
    [InlineData("WaterGameVillage")]
    public void Every_Bangla_text_a_scene_builds_and_every_item_name_says_jol_for_water(string scene)
    {
        using var game = Scenario.SceneOpened(scene, store =>
        {
            store.SetInt(PreferenceKeys.Language, 1);
            store.SetInt(PreferenceKeys.SignedIn, 1);
        });
        // Components that are neither kind of label give null, and OfType drops those along with
        // labels that have no text.
        var texts = game.Host.Scene!.AllObjects.SelectMany(o => o.Components).Select(c => c switch
        {
            Label label => label.Text,
            LocalizedLabel localized => localized.Bangla,
            _ => null,
        }).OfType<string>().ToList();
        // Guards the last check against passing on nothing: the scene itself must mention water.
        // It comes before the item names are added, as they could satisfy it on their own.
        Assert.Contains(texts, t => t.Contains(BanglaWords.Water, StringComparison.Ordinal));
        texts.AddRange(Enum.GetValues<ItemName>().Select(kind => ItemNames.Friendly(kind, PlayerLanguage.Bangla)));
        Assert.DoesNotContain(texts, t => t.Contains(BanglaWords.OtherWater, StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_finds_an_unset_reference_and_passes_an_optional_one()
    {
        using var probe = Scenario.Unit(s =>
        {
            var o = s.CreateObject("Holder");
            o.AddComponent<Holder>().Set = o;
        });
        // The object and the component share the name Holder, hence the doubled prefix. The exact
        // list also proves that the other five fields are passed over.
        Assert.Equal(["Holder.Holder.Unset", "Holder.Holder.Items[0]"], UnsetReferences(probe.Host.Scene!.AllObjects));
    }

    /// <summary>
    /// One field for each case the check tells apart: filled, unset, optional, a list with a
    /// required or an optional element, and the two excluded kinds, string and delegate.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject Set = null!;
        public SceneObject Unset = null!;
        public SceneObject? Maybe = null;
        public readonly List<SceneObject> Items = [null!];
        public readonly List<SceneObject?> MaybeItems = [null];
        public string Text = null!;
        public Action? Callback = null;
    }

    /// <summary>Every public field of a game component that must refer to something and holds nothing, by object, component and field.</summary>
    internal static IEnumerable<string> UnsetReferences(IEnumerable<SceneObject> objects)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var obj in objects)
            foreach (var component in obj.Components)
            {
                var type = component.GetType();
                // Only components from the game and from this test assembly are checked; the
                // latter is let in so that Holder is seen.
                if (type.Assembly != typeof(GameManager).Assembly && type.Assembly != typeof(SceneLintTests).Assembly) continue;
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!IsReference(field.FieldType)) continue;
                    var declared = nullability.Create(field);
                    var value = field.GetValue(component);
                    string at = $"{obj.Name}.{type.Name}.{field.Name}";
                    // A missing value is reported only where the annotation says not null, so code
                    // without nullable annotations is not reported. A list that is itself null is
                    // named once, without an index.
                    if (value is null && declared.ReadState == NullabilityState.NotNull) yield return at;
                    else if (value is IList list && ElementRequired(declared))
                        for (int i = 0; i < list.Count; i++)
                            if (list[i] is null) yield return $"{at}[{i}]";
                }
            }
    }

    /// <summary>
    /// Arrays carry their element's annotation in ElementType, generic lists in their type
    /// argument. The pattern needs exactly one argument, so a dictionary's values are not checked.
    /// </summary>
    private static bool ElementRequired(NullabilityInfo list) =>
        list.ElementType?.ReadState == NullabilityState.NotNull
        || list.GenericTypeArguments is [{ ReadState: NullabilityState.NotNull }];

    /// <summary>
    /// Strings and callbacks are reference types as well, but they do not point to a part of the
    /// scene, so they may stay null.
    /// </summary>
    private static bool IsReference(Type t) =>
        !t.IsValueType && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t);
}
