using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// A notice over the first screen when the saved progress exists but could not be opened: the game then
/// plays without saving, so that it never writes over progress that may still be good.
/// </summary>
internal static class ProgressNotice
{
    public static void Build(MenuParts parts)
    {
        if (parts.Scene.Engine.Preferences.UnreadableFile is null) return;
        // Above the splash, so it is the first thing seen.
        var canvas = UiKit.Canvas(parts.Scene, "NoticeCanvas", sortOrder: 11).Transform;
        var notice = UiKit.Panel(canvas, "ProgressNotice", UiKit.TopCentre, new Vector2(0, 16), new Vector2(1560, 150), Color.FromHex("#FFF1C9")).Object;
        parts.Say(UiKit.Text(notice.Transform, "ProgressNoticeText", "", UiKit.Centre, new Vector2(-110, 0), new Vector2(1260, 130), Palette.BodySize - 4),
            "Your saved progress could not be opened, so this game will not save over it. Ask a grown-up to check the game's data folder.",
            "তোমার জমানো অগ্রগতি খোলা গেল না, তাই এই খেলা তার উপর কিছু জমা করবে না। খেলার ডেটা ফোল্ডারটি একজন বড়কে দেখতে বলো।");
        var ok = UiKit.Button(notice.Transform, "ProgressNoticeOk", "OK", new Vector2(1, 0.5f), new Vector2(30, 0), new Vector2(200, 96));
        parts.Say(UiKit.LabelOf(ok), "OK", "ঠিক আছে");
        ok.OnClick.AddListener(() => notice.SetActive(false));
    }
}
