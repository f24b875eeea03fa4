namespace Greenbank.Desktop.Tests.Text;

/// <summary>One glyph as printed by <c>hb-shape</c>; the cluster is a code-point index into the shaped string.</summary>
public readonly record struct HbShapeGlyph(uint GlyphId, int Cluster, int XAdvance, int XOffset, int YOffset);
