using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// The "How to play" card: pictures with captions that slide in one after another, paged with Next
/// and Back, closed with Close. Opening it again starts from the first picture. The captions name the controls
/// of the device played with last.
/// </summary>
internal static class HowToPlayPanel
{
    /// <summary>Sliding speed of the pictures, in interface units per second: about a second from off screen.</summary>
    public const float SlideSpeed = 2400f;

    // Each page's caption names the controls of the device in use: keys and the mouse, touch, or a pad.
    private static readonly (string Name, Func<Sprite> Picture, string Keys, string Touch, string Pad)[] Pages =
    [
        ("Walk", () => HowToPlayPictures.Walk, "controls.WalkKeys", "controls.WalkTouch", "controls.WalkPad"),
        ("Prompt", () => HowToPlayPictures.Prompt, "controls.PromptKeys", "controls.PromptTouch", "controls.PromptPad"),
        ("GardenShop", () => HowToPlayPictures.GardenShop, "controls.GardenShop", "controls.GardenShop", "controls.GardenShop"),
    ];

    private static Label Say(Func<Label, string, string, Label> say, Label label, string key) => say(label, GameText.Get(key, 0), GameText.Get(key, 1));

    /// <summary>Builds the card, hidden, and returns the action that opens it.</summary>
    public static Action Build(Transform canvas, Func<Label, string, string, Label> say, Action click)
    {
        var root = UiKit.Fill(canvas, "HowToPlayPanel", new Color(0, 0, 0, 0.45f)).Object;
        root.SetActive(false);
        var card = UiKit.Panel(root.Transform, "HowToPlayCard", UiKit.Centre, Vector2.Zero, new Vector2(1240, 900)).Object;
        Say(say, UiKit.Text(card.Transform, "HowToPlayTitle", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(900, 80), Palette.TitleSize, bold: true),
            "controls.HowToPlayTitle");
        var captions = card.AddComponent<DeviceCaptions>();

        var pictures = new RectTransform[Pages.Length];
        var images = new Image[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = canvas.Owner.Scene.CreateObject("HowToPlay" + Pages[i].Name, card.Transform);
            pictures[i] = page.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(900, 620));
            images[i] = UiKit.Picture(page.Transform, "HowToPlay" + Pages[i].Name + "Picture", null, UiKit.TopCentre, Vector2.Zero, new Vector2(900, 506));
            var caption = UiKit.Text(page.Transform, "HowToPlay" + Pages[i].Name + "Caption", "", UiKit.BottomCentre, Vector2.Zero, new Vector2(900, 100), Palette.BodySize);
            Say(say, caption, Pages[i].Keys);
            captions.Add(caption.Object.GetComponent<LocalizedLabel>()!, Pages[i].Keys, Pages[i].Touch, Pages[i].Pad);
        }

        var back = UiKit.Button(card.Transform, "HowToPlayBack", "Back", UiKit.BottomLeft, new Vector2(50, 40), new Vector2(300, 100), color: Palette.Secondary);
        Say(say, UiKit.LabelOf(back), "controls.Back");
        back.Object.SetActive(false);
        var next = UiKit.Button(card.Transform, "HowToPlayNext", "Next", UiKit.BottomRight, new Vector2(50, 40), new Vector2(300, 100));
        Say(say, UiKit.LabelOf(next), "controls.Next");
        var close = UiKit.Button(card.Transform, "HowToPlayClose", "Close", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(300, 100), color: Color.FromHex("#8C6A48"));
        Say(say, UiKit.LabelOf(close), "controls.Close");

        var animator = card.AddComponent<MultipleImageAnimator>();
        animator.imageRectTransforms = pictures;
        animator.moveSpeed = SlideSpeed;
        animator.nextButton = next;
        animator.backButton = back;
        back.OnClick.AddListener(animator.PreviousPic);
        foreach (var b in new[] { back, next, close }) b.OnClick.AddListener(click);
        close.OnClick.AddListener(() => root.SetActive(false));

        return () =>
        {
            // The pictures are drawn the first time the card is opened, not at every start.
            for (int i = 0; i < Pages.Length; i++) images[i].Sprite ??= Pages[i].Picture();
            root.SetActive(true);
            captions.Refresh();
            animator.ShowFromFirst();
        };
    }
}
