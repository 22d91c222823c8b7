using SalonRush.Engine.Desktop.Ui;

namespace SalonRush.Engine.Desktop.Tests;

/// <summary>The icon atlas's smaller levels, made ahead of the upload.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1024, 896, 11)]
    [InlineData(8, 2, 4)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 1)]
    public void Every_level_down_to_one_pixel_is_laid_out_one_after_another(int width, int height, int levels)
    {
        var chain = MipChain.Of(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.Levels);
        var expected = 0;
        for (var (w, h, level) = (width, height, 0); level < levels; (w, h, level) = (Math.Max(1, w / 2), Math.Max(1, h / 2), level + 1))
            expected += w * h * 4;
        Assert.Equal(expected, chain.Pixels.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_of_the_one_above_channel_by_channel()
    {
        // 4×2: one grey ramp per channel, so a mixed-up channel or row shows.
        byte[] pixels =
        [
            0, 10, 20, 40,    100, 110, 120, 140,    200, 0, 0, 255,    100, 0, 0, 255,
            4, 14, 24, 44,    104, 114, 124, 144,    0, 0, 0, 255,      0, 0, 0, 251,
        ];

        var chain = MipChain.Of(pixels, 4, 2);

        Assert.Equal(pixels, chain.Pixels[..32]);
        // 2×1: the left and right squares; then 1×1: those two (a side of 1 pairs with itself).
        Assert.Equal(new byte[] { 52, 62, 72, 92, 75, 0, 0, 254 }, chain.Pixels[32..40]);
        Assert.Equal(new byte[] { 64, 31, 36, 173 }, chain.Pixels[40..44]);
    }
}
