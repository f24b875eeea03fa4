using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// A banner across the top of every scene while the player's progress is not being kept: a save that fails (the
/// disk full, the folder not writable) shows at once and goes by itself when a save works again. On the first
/// screen it also says when the saved progress could not be opened (the game then saves nothing over it) and
/// when other people can change the data folder.
/// </summary>
internal static class ProgressNotice
{
    /// <param name="firstScreen">Also tell what was found when the store was opened.</param>
    public static void Build(Scene scene, bool firstScreen)
    {
        // Above everything a scene draws, the splash included, so it is the first thing seen.
        var canvas = UiKit.Canvas(scene, "NoticeCanvas", sortOrder: 20).Transform;
        var notice = UiKit.Panel(canvas, "ProgressNotice", UiKit.TopCentre, new Vector2(0, 16), new Vector2(1560, 150), Color.FromHex("#FFF1C9")).Object;
        var text = UiKit.Text(notice.Transform, "ProgressNoticeText", "", UiKit.Centre, new Vector2(-110, 0), new Vector2(1260, 130), Palette.BodySize - 4);
        var ok = UiKit.Button(notice.Transform, "ProgressNoticeOk", "OK", new Vector2(1, 0.5f), new Vector2(30, 0), new Vector2(200, 96));

        var watch = canvas.Owner.AddComponent<ProgressNoticeWatch>();
        watch.Store = scene.Engine.Preferences;
        watch.Notice = notice;
        watch.Text = text;
        watch.OkLabel = UiKit.LabelOf(ok);
        watch.FirstScreen = firstScreen;
        ok.OnClick.AddListener(watch.Dismiss);
        watch.Update();
    }
}
