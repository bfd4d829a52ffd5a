/*
 * Checks Projection as an interval on an axis, where Overlap gives the shared length, or -1 when
 * the two are apart.
 */
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

public class ProjectionTests
{
    [Theory]
    [InlineData(0f, 10f, 5f, 15f, true, 5f)]     // partly
    [InlineData(0f, 10f, 2f, 3f, true, 1f)]      // one inside the other
    [InlineData(0f, 10f, 10f, 20f, false, -1f)]  // end on start: touching is apart
    [InlineData(0f, 10f, 11f, 20f, false, -1f)]  // apart
    [InlineData(0f, 0f, -7f, 7f, true, 0f)]      // a single point inside: overlapping by nothing
    [InlineData(0f, 0f, 0f, 0f, false, -1f)]     // two equal points
    public void Overlap_is_the_common_length_and_touching_counts_as_apart(
        float min1, float max1, float min2, float max2, bool overlaps, float overlap)
    {
        var p = new Projection().Set(min1, max1);
        var q = new Projection().Set(min2, max2);

        // Asked both ways round, as the order must not matter. A point inside an interval overlaps
        // by 0 yet counts as overlapping, so Overlaps cannot be replaced by a test for a positive
        // length.
        Assert.Equal(overlaps, p.Overlaps(q));
        Assert.Equal(overlaps, q.Overlaps(p));
        Assert.Equal(overlap, p.Overlap(q));
        Assert.Equal(overlap, q.Overlap(p));
    }

    [Fact]
    public void Set_stores_both_ends_and_answers_the_same_object()
    {
        var p = new Projection();
        Assert.Same(p, p.Set(-3f, 4f));
        Assert.Equal(-3f, p.Min);
        Assert.Equal(4f, p.Max);
    }
}
