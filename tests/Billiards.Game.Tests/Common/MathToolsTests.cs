/*
 * Pins down the numeric edge cases of three MathTools helpers: the angle between vectors, the two
 * normals of a 2D vector, and rounding to a multiple. The tests are pure tables of inputs and
 * results, with no runtime or shared state.
 */
using System.Numerics;
using Billiards.Game.Common;

namespace Billiards.Game.Tests.Common;

public sealed class MathToolsTests
{
    /// <summary>
    /// A vector of length 0.00001 counts as zero and gives 90 degrees, the angle whose cosine is 0;
    /// at 0.00002 the direction still counts and the angle is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(2f, 2f, 0f, 5f, 0f, 0f, 45f)]
    [InlineData(0.3f, 0.4f, 1.2f, 0.3f, 0.4f, 1.2f, 0f)]
    [InlineData(1f, 0f, 0f, 0.5f, 0.8660254f, 0f, 60f)]
    [InlineData(0.00001f, 0f, 0f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 90f)]
    [InlineData(0.00002f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void AngleBetween_gives_degrees_and_treats_a_near_zero_vector_as_zero(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, MathTools.AngleBetween(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    /// <summary>
    /// For (3, 4), of length 5, the normals are (-0.8, 0.6) and (0.8, -0.6), and the one with
    /// positive y comes first, whichever way the input points.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(3f, 4f, -0.8f, 0.6f)]
    [InlineData(3f, -4f, 0.8f, 0.6f)]
    [InlineData(-1f, 0f, 0f, 1f)]
    [InlineData(-3f, 4f, 0.8f, 0.6f)]
    [InlineData(-3f, -4f, -0.8f, 0.6f)]
    public void PerpendicularVector2D_gives_the_upward_unit_normal_first_then_its_negative(float x, float y, float px, float py)
    {
        var result = MathTools.PerpendicularVector2D(new Vector2(x, y));

        Assert.Equal(2, result.Length);
        Assert.Equal(px, result[0].X, 5);
        Assert.Equal(py, result[0].Y, 5);
        Assert.Equal(-result[0], result[1]);
        Assert.Equal(0f, Vector2.Dot(result[0], new Vector2(x, y)), 5);
    }

    /// <summary>
    /// 13.5 rounds to 14 and then goes up to 15. A tie between multiples goes down, as 6 with 4
    /// gives 4, and negatives go towards zero, as -9 with 5 gives -5 although -10 is nearer.
    /// </summary>
    [Theory]
    [InlineData(7f, 5, 5)]
    [InlineData(8f, 5, 10)]
    [InlineData(12.5f, 5, 10)]
    [InlineData(13.5f, 5, 15)]
    [InlineData(6f, 4, 4)]
    [InlineData(7f, 4, 8)]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 1, 4)]
    [InlineData(-2.5f, 1, -2)]
    [InlineData(-3.49f, 1, -3)]
    [InlineData(-7f, 5, -5)]
    [InlineData(-9f, 5, -5)]
    [InlineData(0.4f, 3, 0)]
    [InlineData(10f, 10, 10)]
    public void Round2Number_rounds_halves_to_even_then_to_a_multiple(float x, int n, int expected) =>
        Assert.Equal(expected, MathTools.Round2Number(x, n));
}
