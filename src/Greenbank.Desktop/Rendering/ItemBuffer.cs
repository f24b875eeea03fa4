namespace Greenbank.Desktop.Rendering;

/// <summary>A growable array of structs that keeps its storage when cleared.</summary>
internal sealed class ItemBuffer<T> where T : struct
{
    private T[] _items = new T[64];

    public int Count { get; private set; }

    public Span<T> Items => _items.AsSpan(0, Count);

    public ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = default;
        return ref _items[Count++];
    }

    public void Clear() => Count = 0;
}
