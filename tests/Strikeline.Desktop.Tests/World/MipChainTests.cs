/*
 * Checks the sizes and contents of a mip chain built from pixels of four bytes each. The levels
 * follow one another in a single array, largest first, and each side is halved, rounding down, but
 * never below one pixel.
 */
namespace Strikeline.Desktop.Tests.World;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(960, 540, 10)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 256, 9)]
    public void A_chain_has_a_level_for_every_halving_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        int bytes = 0;
        // Adds up the bytes of each level: 5x3 is followed by 2x1 and 1x1, which makes 60 + 8 + 4
        // = 72.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    //  level 0 (3x2, one channel shown; all four the same)   level 1 (1x1)
    //    0  40  200                                          (0 + 40 + 100 + 20 + 2) / 4 = 40
    //  100  20   90                                          the odd third column is dropped, as GL's halving drops it
    [Fact]
    public void Each_level_is_the_rounded_average_of_the_two_by_two_block_above_it()
    {
        byte[] values = [0, 40, 200, 100, 20, 90];
        var top = new byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++) top.AsSpan(i * 4, 4).Fill(values[i]);

        var chain = MipChain.Build(top, 3, 2);

        // The 3x2 level takes the first 24 bytes unchanged; the four after them are the single
        // pixel of level 1.
        Assert.Equal(top, chain[..24]);
        Assert.Equal(new byte[] { 40, 40, 40, 40 }, chain[24..28]);
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2));
        Assert.Contains("2x2 needs 16 bytes", e.Message, StringComparison.Ordinal);
    }
}
