using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Text;

/// <summary>
/// One quad of a baked label: a rectangle of the label page and where its top-left corner goes
/// relative to the layout's. <see cref="Color"/> is null where the label's own colour applies.
/// </summary>
public readonly record struct BakedPiece(int PageX, int PageY, int Width, int Height, int Left, int Top, RichTextColor? Color);
