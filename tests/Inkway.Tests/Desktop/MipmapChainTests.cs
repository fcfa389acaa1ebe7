using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

public class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2048, 1024, 12)] // the interface font's atlas: down to one pixel on the long side
    [InlineData(1, 16, 5)]
    [InlineData(3, 1, 2)]
    public void A_chain_halves_the_longer_side_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
    }

    [Fact]
    public void Each_smaller_picture_is_the_rounded_mean_of_the_two_by_two_pixels_above_it_per_channel()
    {
        // 4 x 2 pixels of two channels (grey and alpha, as the font's atlas)
        byte[] picture =
        [
            0, 255, 0, 255, 10, 0, 20, 0,
            0, 255, 2, 253, 30, 0, 40, 1,
        ];

        var chain = new byte[MipmapChain.ByteCount(4, 2, 2)];
        MipmapChain.Build(picture, 4, 2, 2, chain);

        byte[] expected =
        [
            .. picture,
            // 2 x 1: (0 + 0 + 0 + 2) / 4 rounds to 1, (255 * 3 + 253) / 4 to 255; then 25 and 0.25 rounded down
            1, 255, 25, 0,
            // 1 x 1: a row already one pixel high is only halved across
            13, 128,
        ];
        Assert.Equal(expected, chain);
    }

    [Theory]
    [InlineData(7, 10)] // the picture is a byte short
    [InlineData(8, 9)] // the chain has no room for the last pixel
    public void Buffers_that_do_not_match_the_size_are_refused(int pictureBytes, int chainBytes)
    {
        Assert.Throws<ArgumentException>(() => MipmapChain.Build(new byte[pictureBytes], 2, 2, 2, new byte[chainBytes]));
    }
}
