namespace Greenbank.Platform.Physics;

/// <summary>One shape held by a <see cref="ShapeGrid"/>, with the cells it was filed under.</summary>
internal struct ShapeGridEntry
{
    public WorldShape Shape;
    public Aabb Bounds;
    public uint Categories;
    public int MinX, MinZ, MaxX, MaxZ;
    public bool Oversize;
    public bool Alive;
    /// <summary>Number of the last query that looked at this entry, so a shape spanning cells is tested once.</summary>
    public int Stamp;
}
