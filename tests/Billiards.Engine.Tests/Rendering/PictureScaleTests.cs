using System.Numerics;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.Tests.Rendering;

public sealed class PictureScaleTests
{
    public static TheoryData<Vector2, Vector2, Vector2, float> Placements => new()
    {
        // A 200 by 100 picture at its own size, then at half its size, then squeezed to a quarter across only.
        { new(10, 10), new(210, 10), new(10, 110), 1f },
        { new(10, 10), new(110, 10), new(10, 60), 2f },
        { new(0, 0), new(50, 0), new(0, 100), 4f },
        // Mirrored and upside down: the same scale.
        { new(200, 100), new(0, 100), new(200, 0), 1f },
        // Turned a quarter: across the picture runs down the screen.
        { new(0, 0), new(0, 100), new(-50, 0), 2f },
        // Turned 45 degrees at its own size: a screen pixel still spans one picture pixel.
        { new(0, 0), new(200 / MathF.Sqrt(2), 200 / MathF.Sqrt(2)), new(-100 / MathF.Sqrt(2), 100 / MathF.Sqrt(2)), 1f },
        // Sheared: one screen step right crosses the picture diagonally.
        { new(0, 0), new(100, 0), new(50, 50), MathF.Sqrt(8f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_screen_pixel_spans_as_many_picture_pixels_as_the_placement_shrinks_it(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, float expected)
        => Assert.Equal(expected, PictureScale.TexelsPerPixel(topLeft, topRight, bottomLeft, 200, 100), 3);

    [Fact]
    public void A_picture_seen_edge_on_is_infinitely_small()
        => Assert.Equal(float.PositiveInfinity, PictureScale.TexelsPerPixel(new(0, 0), new(100, 0), new(50, 0), 200, 100));
}
