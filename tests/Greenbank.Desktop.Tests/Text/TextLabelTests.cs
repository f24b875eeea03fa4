/*
 * Checks the caching in TextLabel: Update must return the earlier layout untouched while text and
 * options stay equal, and lay out again as soon as one of them differs. The layout's Revision
 * tells the two cases apart, and a fresh layout from the engine serves as the reference for the
 * content.
 */
using Greenbank.Desktop.Text;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Text;

public class TextLabelTests(TextEngineFixture fixture) : IClassFixture<TextEngineFixture>
{
    private static readonly TextLayoutOptions Base = new(34) { MaxWidth = 600 };

    /// <summary>
    /// Each row differs from the starting state, "Place buckets" with Base, in one respect only, so
    /// a comparison that forgets one option fails in its own row.
    /// </summary>
    public static TheoryData<string, TextLayoutOptions> Changes() => new()
    {
        { "বালতি রাখুন", Base },
        { "Place buckets", Base with { Size = 28 } },
        { "Place buckets", Base with { MaxWidth = 100 } },
        { "Place buckets", Base with { Align = TextAlign.Center } },
        { "Place buckets", Base with { Style = RichTextStyle.Bold } },
        { "Place buckets", Base with { Scale = 0.5f } },
        { "Place buckets", Base with { RichText = false } },
        { "Place buckets", Base with { LineSpacing = 1.5f } },
    };

    [Fact]
    public void Same_text_and_options_reuse_the_layout()
    {
        var label = new TextLabel();
        var first = label.Update(fixture.Engine, "Place buckets", Base);
        // Kept as a number, because a later Update may return the same object with a newer
        // revision.
        int revision = first.Revision;

        // A new string instance and a copy of the options force the label to compare by value;
        // comparing references would lay out again.
        var again = label.Update(fixture.Engine, new string("Place buckets".AsSpan()), Base with { });

        Assert.Same(first, again);
        Assert.Equal(revision, again.Revision);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_lays_out_again(string text, TextLayoutOptions options)
    {
        var label = new TextLabel();
        int revision = label.Update(fixture.Engine, "Place buckets", Base).Revision;

        var changed = label.Update(fixture.Engine, text, options);

        Assert.Equal(revision + 1, changed.Revision);
        var fresh = fixture.Engine.Layout(text, options);
        // Equality with a fresh layout shows that nothing of the earlier text or options is left
        // behind.
        Assert.Equal(fresh.Quads, changed.Quads);
        Assert.Equal(fresh.Lines, changed.Lines);
    }

    [Fact]
    public void A_cached_label_allocates_nothing()
    {
        var label = new TextLabel();
        var text = "<b>বালতি</b> রাখুন, Place buckets";
        // The first layout does allocate, so it happens before the measurement.
        label.Update(fixture.Engine, text, Base);

        // The counter covers this thread only, so work on other threads does not disturb the exact
        // comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++) label.Update(fixture.Engine, text, Base);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }
}
