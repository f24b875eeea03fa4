/*
 * Checks that meshes are sorted by nearest distance, negative ones included, and that the sort is
 * stable.
 */
using Greenbank.Desktop.Rendering;

namespace Greenbank.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    [Theory]
    [InlineData(new float[] { }, new int[] { })]
    [InlineData(new float[] { 5, 1, 3 }, new[] { 1, 2, 0 })]
    [InlineData(new float[] { 2, -4, 2, 0, 2 }, new[] { 1, 3, 0, 2, 4 })]   // the ground the camera stands on (reaching behind it) first; ties keep their order
    [InlineData(new float[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 }, new[] { 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    public void Meshes_are_drawn_nearest_first_and_equally_near_in_the_order_collected(float[] nearest, int[] drawn)
    {
        // Each distance carries its original index, so the sorted pairs show which mesh comes
        // when: 5, 1, 3 becomes 1, 2, 0.
        var order = nearest.Select((d, i) => (d, i)).ToArray();
        WorldRenderer.SortNearestFirst(order);
        Assert.Equal(drawn, order.Select(o => o.Item2));
    }
}
