using Greenbank.Platform.Rendering;
using Raylib_cs;

namespace Greenbank.Desktop.Rendering;

/// <summary>A picture a view starts from: a texture (none when its id is 0) and the part of it shown, in 0..1 units from the bottom left.</summary>
internal readonly record struct BackgroundPicture(Texture2D Texture, ViewRect Source);
