/*
 * Builds a paged help card over the menu and returns the action that opens it. Build makes one
 * page object for each entry of Pages, in order, and hands their transforms to a
 * MultipleImageAnimator, which does the paging. The root is a dimming layer that holds the card,
 * so opening and closing only switch that root on and off. Pictures are left empty until the first
 * opening, while captions are registered with say during the build.
 */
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
/// and Back, closed with Close. Opening it again starts from the first picture.
/// </summary>
internal static class HowToPlayPanel
{
    /// <summary>Sliding speed of the pictures, in interface units per second: about a second from off screen.</summary>
    public const float SlideSpeed = 2400f;

    /// <summary>
    /// One entry per page, in reading order. Build sizes its arrays and loops from this list, so a
    /// new page needs only a new entry. Picture is a function, so that listing a page does not yet
    /// draw it; Name goes into the names of the page's objects.
    /// </summary>
    private static readonly (string Name, Func<Sprite> Picture, string English, string Bangla)[] Pages =
    [
        ("Walk", () => HowToPlayPictures.Walk,
            "Push the joystick to walk. The map in the corner shows where to go.",
            "জয়স্টিক ঠেলে হাঁটো। কোণের ম্যাপ দেখাবে কোথায় যেতে হবে।"),
        ("Prompt", () => HowToPlayPictures.Prompt,
            "When a button pops up, tap it to pick things up, talk or build.",
            "বোতাম ভেসে উঠলে ছুঁয়ে দাও: জিনিস তোলো, কথা বলো, কিছু বসাও।"),
        ("GardenShop", () => HowToPlayPictures.GardenShop,
            "Grow flowers in the garden for coins, then buy panels, turbines and collectors in the shop.",
            "বাগানে ফুল ফুটিয়ে কয়েন জমাও, তারপর শপ থেকে প্যানেল, টারবাইন আর সংগ্রাহক কেনো।"),
    ];

    /// <summary>Builds the card, hidden, and returns the action that opens it.</summary>
    public static Action Build(Transform canvas, Func<Label, string, string, Label> say, Action click)
    {
        // Dark layer at 45% opacity, parent of the card: hiding it hides everything here.
        var root = UiKit.Fill(canvas, "HowToPlayPanel", new Color(0, 0, 0, 0.45f)).Object;
        root.SetActive(false);
        var card = UiKit.Panel(root.Transform, "HowToPlayCard", UiKit.Centre, Vector2.Zero, new Vector2(1240, 900)).Object;
        say(UiKit.Text(card.Transform, "HowToPlayTitle", "How to play", UiKit.TopCentre, new Vector2(0, 30), new Vector2(900, 80), Palette.TitleSize, bold: true),
            "How to play", "কীভাবে খেলবে");

        // Both arrays share their index with Pages: the animator moves the page transforms, and
        // the opening action fills in the images.
        var pictures = new RectTransform[Pages.Length];
        var images = new Image[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = canvas.Owner.Scene.CreateObject("HowToPlay" + Pages[i].Name, card.Transform);
            // The page is 620 high and raised by 10, so in the 900 high card it covers 130 to 750
            // from the top, between the title, ending at 110, and the buttons, starting at 760.
            pictures[i] = page.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(900, 620));
            // No sprite yet. The picture's 506 and the caption's 100 leave 14 free of the page's
            // 620, so a taller caption would run into the picture.
            images[i] = UiKit.Picture(page.Transform, "HowToPlay" + Pages[i].Name + "Picture", null, UiKit.TopCentre, Vector2.Zero, new Vector2(900, 506));
            var caption = UiKit.Text(page.Transform, "HowToPlay" + Pages[i].Name + "Caption", "", UiKit.BottomCentre, Vector2.Zero, new Vector2(900, 100), Palette.BodySize);
            say(caption, Pages[i].English, Pages[i].Bangla);
        }

        var back = UiKit.Button(card.Transform, "HowToPlayBack", "Back", UiKit.BottomLeft, new Vector2(50, 40), new Vector2(300, 100), color: Palette.Secondary);
        say(UiKit.LabelOf(back), "Back", "আগের");
        // Hidden to begin with, as nothing comes before the first picture.
        back.Object.SetActive(false);
        var next = UiKit.Button(card.Transform, "HowToPlayNext", "Next", UiKit.BottomRight, new Vector2(50, 40), new Vector2(300, 100));
        say(UiKit.LabelOf(next), "Next", "পরের");
        var close = UiKit.Button(card.Transform, "HowToPlayClose", "Close", UiKit.BottomCentre, new Vector2(0, 40), new Vector2(300, 100), color: Color.FromHex("#8C6A48"));
        say(UiKit.LabelOf(close), "Close", "বন্ধ");

        var animator = card.AddComponent<MultipleImageAnimator>();
        animator.imageRectTransforms = pictures;
        animator.moveSpeed = SlideSpeed;
        animator.nextButton = next;
        animator.backButton = back;
        // Paging back is attached here, apart from the click response that the loop below gives to
        // all three buttons.
        back.OnClick.AddListener(animator.PreviousPic);
        foreach (var b in new[] { back, next, close }) b.OnClick.AddListener(click);
        close.OnClick.AddListener(() => root.SetActive(false));

        return () =>
        {
            // The pictures are drawn the first time the card is opened, not at every start.
            for (int i = 0; i < Pages.Length; i++) images[i].Sprite ??= Pages[i].Picture();
            // Close hides the root and leaves the animator where it was, so each opening restarts
            // it, after the card has become active.
            root.SetActive(true);
            animator.ShowFromFirst();
        };
    }
}
