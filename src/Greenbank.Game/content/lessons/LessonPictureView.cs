using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Lessons;

/// <summary>Where a lesson's picture is shown: the scene filling a frame and up to three icons standing in front of it on the right.</summary>
internal sealed class LessonPictureView
{
    private const int MaxIcons = 3;

    public Image Scene = null!;
    private readonly Image[] _icons = new Image[MaxIcons];
    private Vector2 _size;

    public static LessonPictureView Build(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var view = new LessonPictureView { _size = size };
        view.Scene = UiKit.Picture(parent, name, null, anchor, offset, size);
        view.Scene.PreserveAspect = false;
        for (int i = 0; i < MaxIcons; i++)
        {
            view._icons[i] = UiKit.Picture(view.Scene.Object.Transform, $"{name}Icon{i}", null, new Vector2(0, 0), Vector2.Zero, Vector2.One);
            view._icons[i].Object.SetActive(false);
        }
        return view;
    }

    /// <summary>Shows <paramref name="picture"/>, or only the lock of a card not yet opened.</summary>
    public void Show(LessonPicture? picture)
    {
        Scene.Sprite = picture?.Scene;
        // A locked card draws no frame at all: its lock stands on the card itself.
        Scene.Enabled = picture is not null;
        int count = picture is null ? 1 : Math.Min(picture.Icons.Length, MaxIcons);
        float side = _size.Y * (picture is null ? 0.6f : 0.38f);
        for (int i = 0; i < MaxIcons; i++)
        {
            var icon = _icons[i];
            icon.Object.SetActive(i < count);
            if (i >= count) continue;
            icon.Sprite = picture is null ? LessonPictures.Lock : picture.Icons[i];
            // The icons stand in a row on the right half, over the grass; the lock sits in the middle.
            float x = picture is null ? 0.5f : 0.86f - (count - 1 - i) * 0.19f;
            float y = picture is null ? 0.5f : 0.3f;
            icon.GetComponent<RectTransform>()!.Place(new Vector2(x, y), new Vector2(x, y), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        }
    }
}
