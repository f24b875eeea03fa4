using System.Collections;

namespace Greenbank.Platform.UI;

/// <summary>A read-only view of the graphics to draw, back to front; <c>foreach</c> over it allocates nothing.</summary>
public readonly struct DrawList : IReadOnlyList<Graphic>
{
    private readonly List<Graphic> _items;

    internal DrawList(List<Graphic> items) => _items = items;

    public int Count => _items.Count;

    public Graphic this[int index] => _items[index];

    public List<Graphic>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<Graphic> IEnumerable<Graphic>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
