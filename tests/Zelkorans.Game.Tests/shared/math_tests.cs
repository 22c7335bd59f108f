/*
 * Pins down the numeric helpers of math at their edges: the joint of a two-part interpolation,
 * saturation, equal edges and negative input. Several cases run the double overload and then the
 * float or vector one, so that the overloads stay in agreement.
 */
using System.Numerics;

namespace Zelkorans.Game.Tests.shared;

public class math_tests
{
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.25, 5.0)]
    [InlineData(0.5, 10.0)]
    [InlineData(0.75, 25.0)]
    [InlineData(1.0, 40.0)]
    public void lerp3_passes_through_the_middle_value_at_the_half(double f, double expected)
    {
        // Each half of f covers one segment: 0.25 is halfway from 0 to 10, giving 5, and 0.75 is
        // halfway from 10 to 40, giving 25.
        Assert.Equal(expected, math.lerp3(0.0, 10.0, 40.0, f), 9);
        Assert.Equal((float)expected, math.lerp3(new Vector2(0), new Vector2(10), new Vector2(40), (float)f).X, 4);
    }

    [Theory]
    [InlineData(-1.0, 0.0)]
    [InlineData(2.0, 0.0)]
    [InlineData(3.0, 0.5)]
    [InlineData(4.0, 1.0)]
    [InlineData(9.0, 1.0)]
    public void linstep_is_a_saturated_fraction(double x, double expected)
    {
        // Between the edges the result is (x - 2) / (4 - 2), so 3 gives 0.5; outside them it stays
        // at 0 or 1.
        Assert.Equal(expected, math.linstep(2.0, 4.0, x), 9);
    }

    [Theory]
    [InlineData(3.0, 0.0)]
    [InlineData(4.0, 1.0)]
    [InlineData(5.0, 1.0)]
    public void linstep_with_equal_edges_is_a_step_not_a_nan(double x, double expected)
    {
        // With equal edges the plain fraction at x = 4 would be 0 / 0; the edge itself must count
        // as reached and give 1.
        Assert.Equal(expected, math.linstep(4.0, 4.0, x));
        Assert.Equal((float)expected, math.linstep(4f, 4f, (float)x));
    }

    [Fact]
    public void small_helpers()
    {
        // The fraction is measured up from the next lower integer, so -1.25 lies 0.75 above -2.
        Assert.Equal(0.75, math.frac(-1.25), 9);
        Assert.Equal(0.25f, math.frac(3.25f), 5);
        Assert.True(math.similar(1.0, 1.05, 0.1));
        Assert.False(math.similar(1.0, 1.2, 0.1));
        Assert.True(math.is_zero(-0.001f, 0.01f));
        Assert.Equal(5L, math.clamp(9L, 0L, 5L));
        Assert.Equal(-2, math.clamp(-2, -3, 5));
        Assert.Equal(1f, math.saturate(3f));
        Assert.Equal((3, 7L), (math.min(3, 4), math.max(7L, -1L)));
        Assert.Equal(new Vector4(0.5f, 1, 1.5f, 2), math.lerp(Vector4.Zero, new Vector4(1, 2, 3, 4), 0.5f));
    }
}
