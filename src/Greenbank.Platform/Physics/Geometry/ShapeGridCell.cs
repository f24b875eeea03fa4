namespace Greenbank.Platform.Physics;

/// <summary>The handles filed under one cell of a <see cref="ShapeGrid"/>; a growable array that removal never shrinks.</summary>
internal struct ShapeGridCell
{
    public int[] Items;
    public int Count;

    public void Add(int handle)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = handle;
    }

    public void Remove(int handle)
    {
        int index = Array.IndexOf(Items, handle, 0, Count);
        if (index < 0) return;
        Items[index] = Items[--Count];
    }
}
