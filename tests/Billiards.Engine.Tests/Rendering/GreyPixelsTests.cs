/*
 * Checks the test for grey pictures and their packing into two bytes per pixel, grey then opacity,
 * from four bytes of red, green, blue and opacity.
 */
using Billiards.Engine.Rendering;

namespace Billiards.Engine.Tests.Rendering;

public sealed class GreyPixelsTests
{
    /// <summary>
    /// Opacity plays no part in the answer, and an empty picture counts as grey because no pixel
    /// speaks against it.
    /// </summary>
    public static TheoryData<byte[], bool> Pictures => new()
    {
        { [], true },
        { [0, 0, 0, 255, 200, 200, 200, 0, 255, 255, 255, 128], true },
        // One channel off in the last pixel, each of the three in turn.
        { [10, 10, 10, 255, 11, 10, 10, 255], false },
        { [10, 10, 10, 255, 10, 11, 10, 255], false },
        { [10, 10, 10, 255, 10, 10, 11, 255], false },
        // Not whole pixels.
        { [10, 10, 10], false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_grey_only_when_every_pixel_has_equal_colour_channels(byte[] rgba, bool grey)
        => Assert.Equal(grey, GreyPixels.AreGrey(rgba));

    [Fact]
    public void Grey_and_opacity_keep_each_pixel_in_order()
    {
        byte[] rgba = [0, 0, 0, 255, 200, 200, 200, 0, 37, 37, 37, 128];
        var narrow = new byte[6];
        GreyPixels.ToGreyAndOpacity(rgba, narrow);
        Assert.Equal([0, 255, 200, 0, 37, 128], narrow);
    }

    /// <summary>
    /// Eight bytes are two pixels and need a target of four; three is refused.
    /// </summary>
    [Fact]
    public void A_target_of_the_wrong_length_is_refused()
        => Assert.Throws<ArgumentException>(() => GreyPixels.ToGreyAndOpacity(new byte[8], new byte[3]));
}
