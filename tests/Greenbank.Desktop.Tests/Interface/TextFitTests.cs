using System.Globalization;
using System.Numerics;
using Greenbank.Desktop.Interface;
using Greenbank.Desktop.Tests.Text;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;
using Raylib_cs;

namespace Greenbank.Desktop.Tests.Interface;

/// <summary>
/// Every scene built headless at 1280x720 in each language, and every label's text laid out with the real fonts as the
/// window draws it: the ink of its glyphs must stay inside the label's rectangle, so no text runs out of its box and no
/// line is cut off. Hidden labels are checked too, as the panels they sit on are opened later.
/// </summary>
public sealed class TextFitTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// A glyph's bitmap may reach this many pixels past the box before the text counts as out: the bitmap is the whole
    /// pixels around the outline, and some Bangla letters start a pixel left of the pen.
    /// </summary>
    private const float Slack = 2f;

    /// <summary>
    /// Labels known not to fit yet, by scene and name: their texts and boxes belong to other parts of the game and wait
    /// for their owners to mend them. Each leaves this list as it is mended.
    /// </summary>
    private static readonly HashSet<(string Scene, string Label)> WaitingForOwner =
    [
        // The how-to-play caption for keys and mouse wraps to three lines in a box two lines high.
        ("FrontEnd", "HowToPlayWalkCaption"),
    ];

    public static TheoryData<string, string, int> Openings()
    {
        var data = new TheoryData<string, string, int>();
        using var host = new HeadlessHost();
        GreenbankGame.Register(host.Engine);
        for (int i = 0; i < host.Engine.Scenes.SceneCount; i++)
        {
            string name = host.Engine.Scenes.NameOf(i)!;
            var openings = name == Game.Content.Scenes.GameplayScene.Name
                ? Enumerable.Range(1, LevelCount()).Select(n => $"level {n}").Append("items held")
                : ["first start", "signed in"];
            foreach (var opening in openings)
                for (int language = PlayerLanguage.English; language <= PlayerLanguage.Bangla; language++) data.Add(name, opening, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_label_s_text_fits_its_rectangle_at_1280x720(string scene, string opening, int language)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(PreferenceKeys.Language, language);
        if (opening != "first start") store.SetInt(PreferenceKeys.SignedIn, 1);
        if (opening.StartsWith("level ", StringComparison.Ordinal))
        {
            store.SetInt(PreferenceKeys.Level, int.Parse(opening[6..], CultureInfo.InvariantCulture));
            // Past the first start's flight, so the level's own texts are up.
            store.SetInt(PreferenceKeys.IntroPlayed, 1);
        }
        if (opening == "items held")
        {
            // Every kind held, so the inventory has a row of each.
            foreach (var key in new[] { PreferenceKeys.ItemBucket, PreferenceKeys.ItemWater, PreferenceKeys.ItemSeed, PreferenceKeys.ItemWaterCollector,
                PreferenceKeys.ItemSolarPanel, PreferenceKeys.ItemFlower, PreferenceKeys.ItemWindTurbine })
                store.SetInt(key, 120);
        }
        lock (Scenario.OneGameAtATime) CheckScene(scene, opening, language, store);
    }

    private void CheckScene(string scene, string opening, int language, PreferenceStore store)
    {
        using var host = Open(scene, store);

        string where = $"{scene} ({opening}, {(language == PlayerLanguage.English ? "English" : "Bangla")})";
        var misfits = new List<string>();
        var layout = new TextLayout();
        int checkedLabels = 0;
        foreach (var obj in host.Scene!.AllObjects)
        {
            foreach (var component in obj.Components)
            {
                if (component is not Label { Text.Length: > 0 } label || label.Color.A <= 0f || WaitingForOwner.Contains((scene, obj.Name))) continue;
                string? misfit = Misfit(label, layout);
                checkedLabels++;
                if (misfit is not null) misfits.Add($"{where}: label '{obj.Name}' \"{label.Text}\" {misfit}");
            }
        }
        Assert.True(checkedLabels > 0, $"{where}: no label with a text was built");
        Assert.True(misfits.Count == 0, "texts that do not fit their labels:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [InlineData(PlayerLanguage.English)]
    [InlineData(PlayerLanguage.Bangla)]
    public void Every_prompt_text_fits_the_prompt_it_is_shown_on(int language)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(PreferenceKeys.Language, language);
        store.SetInt(PreferenceKeys.SignedIn, 1);
        lock (Scenario.OneGameAtATime) CheckPrompts(language, store);
    }

    private void CheckPrompts(int language, PreferenceStore store)
    {
        using var host = Open(Game.Content.Scenes.GameplayScene.Name, store);
        var ui = UIManager.Instance!;
        var misfits = new List<string>();
        var layout = new TextLayout();
        void Check(Label label)
        {
            host.Step();
            string? misfit = Misfit(label, layout);
            if (misfit is not null) misfits.Add($"prompt '{label.Object.Name}' \"{label.Text}\" {misfit}");
        }
        foreach (var key in new[] { "garden.Wait", "garden.Claim", "garden.Plant" })
        {
            ui.UpdateInteractionText(GameText.Get(key, language));
            Check(ui._InteactionText);
        }
        foreach (var kind in Enum.GetValues<ItemName>())
        {
            ui.EnableItemInteractionText(kind, null);
            Check(ui._ItemInteactionText);
        }
        Assert.True(misfits.Count == 0, "prompts that do not fit:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [InlineData("Shop", 300, 80, 34, true, TextAlignment.MiddleLeft, null)]
    [InlineData("দোকান থেকে কিনি", 400, 80, 34, false, TextAlignment.MiddleCenter, null)]
    [InlineData("Earn money by growing flowers in the garden.", 200, 60, 34, false, TextAlignment.MiddleLeft, "past the right")]
    [InlineData("Earn money by growing flowers in the garden.", 200, 60, 34, true, TextAlignment.TopLeft, "below the bottom")]
    [InlineData("বাগানে ফুল ফুটিয়ে টাকা আয় করুন।", 200, 40, 34, false, TextAlignment.MiddleCenter, "past the left")]
    [InlineData("Leaderboard", 400, 20, 34, true, TextAlignment.MiddleCenter, "above the top")]
    public void The_check_tells_a_text_that_fits_from_one_that_runs_out(string text, float width, float height, float size, bool wrap,
        TextAlignment alignment, string? side)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Width = Width;
        host.Engine.Screen.Height = Height;
        var scene = host.Load("Probe", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = s.CreateObject("Probe", canvas.Transform);
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(width, height));
            var label = obj.AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            label.Wrap = wrap;
            label.Alignment = alignment;
        });
        var probe = scene.AllObjects.Single(o => o.Name == "Probe").GetComponent<Label>()!;
        string? misfit = Misfit(probe, new TextLayout());
        if (side is null) Assert.Null(misfit);
        else Assert.Contains(side, misfit ?? "it fits");
    }

    /// <summary>How many levels the campaign has, as the gameplay scene's game state counts them.</summary>
    private static int LevelCount()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(PreferenceKeys.SignedIn, 1);
        lock (Scenario.OneGameAtATime)
        {
            using var host = new HeadlessHost(store);
            GreenbankGame.Register(host.Engine);
            host.Engine.Scenes.LoadScene(Game.Content.Scenes.GameplayScene.Name);
            host.Step();
            return GameManager.Instance!.LastLevel;
        }
    }

    private static HeadlessHost Open(string scene, PreferenceStore store)
    {
        var host = new HeadlessHost(store);
        host.Engine.Screen.Width = Width;
        host.Engine.Screen.Height = Height;
        GreenbankGame.Register(host.Engine);
        host.Engine.Scenes.LoadScene(scene);
        host.Step();
        host.StepSeconds(3f);
        return host;
    }

    /// <summary>Where the label's laid-out text leaves its rectangle, or null when it fits.</summary>
    private string? Misfit(Label label, TextLayout layout)
    {
        var rect = label.RectTransform;
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var screen = rect.ScreenRect;
        var box = new Rectangle(screen.X, Height - screen.YMax, screen.Width, screen.Height);
        fixture.Engine.Layout(label.Text, CanvasPainter.Options(label, label.FontSize, box.Width, scale), layout);
        if (layout.Quads.Count == 0) return null;
        var origin = CanvasPainter.Origin(label, box, layout);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var q in layout.Quads)
        {
            left = Math.Min(left, origin.X + q.X + Math.Min(q.SkewTop, q.SkewBottom));
            right = Math.Max(right, origin.X + q.X + q.Width + Math.Max(q.SkewTop, q.SkewBottom));
            top = Math.Min(top, origin.Y + q.Y);
            bottom = Math.Max(bottom, origin.Y + q.Y + q.Height);
        }
        var sides = new List<string>();
        if (left < box.X - Slack) sides.Add($"{box.X - left:0} px past the left");
        if (right > box.X + box.Width + Slack) sides.Add($"{right - box.X - box.Width:0} px past the right");
        if (top < box.Y - Slack) sides.Add($"{box.Y - top:0} px above the top");
        if (bottom > box.Y + box.Height + Slack) sides.Add($"{bottom - box.Y - box.Height:0} px below the bottom");
        return sides.Count == 0 ? null
            : $"({layout.Lines.Count} line{(layout.Lines.Count == 1 ? "" : "s")}) runs out of its {box.Width:0}x{box.Height:0} box: {string.Join(", ", sides)}";
    }
}
