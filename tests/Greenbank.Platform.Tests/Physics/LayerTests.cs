/*
 * Checks the table of layer names and the bit masks built from it. The names live in static state,
 * so tests that look up "Ground" or "Props" call PhysicsScene.DefineLayers first, while the
 * built-in names need no set-up. Names resolve to indices, indices become bits in a mask, and the
 * last test reads those bits back.
 */
using Greenbank.Platform.Logging;
using Greenbank.Platform.Physics;

namespace Greenbank.Platform.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Ground", PhysicsScene.GroundLayer)]
    [InlineData("ground", -1)] // names are exact
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Layer_names_resolve_both_ways(string name, int index)
    {
        PhysicsScene.DefineLayers();
        Assert.Equal(index, Layers.NameToLayer(name));
        // An unknown name resolves to -1, which has no name to return to, so only found layers are
        // checked backwards.
        if (index >= 0) Assert.Equal(name, Layers.LayerToName(index));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(32)]
    public void An_unnamed_or_impossible_layer_has_an_empty_name(int index) => Assert.Equal("", Layers.LayerToName(index));

    [Theory]
    [InlineData(32, "Birds", typeof(ArgumentOutOfRangeException))]
    [InlineData(-1, "Birds", typeof(ArgumentOutOfRangeException))]
    [InlineData(5, "Menus", typeof(ArgumentException))]                          // a built-in layer keeps its name
    [InlineData(30, "Ground", typeof(ArgumentException))]                        // one name, one layer
    [InlineData(30, "", typeof(ArgumentException))]
    public void Defining_a_layer_refuses_clashes(int index, string name, Type error)
    {
        PhysicsScene.DefineLayers();
        Assert.Throws(error, () => Layers.Define(index, name));
        // Holds for each row: a refused definition must leave layer 30 unnamed, including the rows
        // that try to name it.
        Assert.Equal("", Layers.LayerToName(30));
    }

    [Theory]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "Default", "UI" }, 1 | 1 << 5)]
    [InlineData(new[] { "Ground", "Props" }, 1 << PhysicsScene.GroundLayer | 1 << PhysicsScene.PropsLayer)]
    [InlineData(new[] { "Props", "Nowhere" }, 1 << PhysicsScene.PropsLayer)]
    [InlineData(new string[0], 0)]
    public void A_mask_by_names_sets_one_bit_per_known_layer(string[] names, int expected)
    {
        PhysicsScene.DefineLayers();
        var log = new LogCapture();
        using (Log.Capture(log)) Assert.Equal(expected, LayerMask.GetMask(names));
        // An unknown name adds no bit but must be logged: "Props" with "Nowhere" gives 1 << 9 and
        // a message quoting 'Nowhere'. The other rows must log no such message.
        Assert.Equal(names.Contains("Nowhere"), log.Lines.Any(l => l.Message.Contains("'Nowhere'")));
    }

    [Fact]
    public void A_mask_converts_to_and_from_its_value_and_tests_membership()
    {
        LayerMask mask = LayerMask.GetMask("Default", "UI");
        int value = mask;
        // Layer 0 sets bit 0 and layer 5 sets bit 5, giving 33.
        Assert.Equal(0b100001, value);
        Assert.True(mask.Contains(5));
        Assert.False(mask.Contains(2));
        // Index 40 lies beyond the 32 bits of the mask and must count as not contained.
        Assert.False(mask.Contains(40));
        Assert.True(((LayerMask)LayerMask.Everything).Contains(31));
        Assert.False(((LayerMask)LayerMask.Nothing).Contains(0));
        Assert.False(((LayerMask)LayerMask.DefaultRaycastLayers).Contains(Layers.IgnoreRaycast));
    }
}
