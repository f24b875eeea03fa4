using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.UI;

/// <summary>
/// Lays out the shown children of its object as a column from the top, each at its own height, and
/// shows a hint while the column is empty. Rows spawned while it is hidden are placed when it is shown.
/// </summary>
public sealed class VerticalStack : Component, IUpdatable
{
    public float Spacing = 10f;

    /// <summary>Shown while no row is; must not be a child of the column.</summary>
    public SceneObject? EmptyHint;

    protected override void OnEnable() => Arrange();

    public void Update() => Arrange();

    private void Arrange()
    {
        float y = 0;
        int shown = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null) continue;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2(0, y);
            y -= rect.SizeDelta.Y + Spacing;
            shown++;
        }
        EmptyHint?.SetActive(shown == 0);
    }
}
