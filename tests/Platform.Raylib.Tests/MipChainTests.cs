namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The mipmap levels made on the CPU: the GL's chain of sizes, each level the one above filtered down.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(256, 256, 9, 87381)]
    [InlineData(64, 48, 7, 64 * 48 + 32 * 24 + 16 * 12 + 8 * 6 + 4 * 3 + 2 * 1 + 1)]
    [InlineData(160, 90, 8, 160 * 90 + 80 * 45 + 40 * 22 + 20 * 11 + 10 * 5 + 5 * 2 + 2 * 1 + 1)]
    [InlineData(1, 5, 3, 5 + 2 + 1)]
    public void The_chain_goes_down_to_one_texel_halving_each_side_rounded_down(int width, int height, int levels, int texels)
    {
        var chain = MipChain.Build(new uint[width * height], width, height, out int count);
        Assert.Equal(levels, count);
        Assert.Equal(texels, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_one_above_channel_by_channel()
    {
        // 2 × 2: red full, green full, blue full, white half-transparent.
        uint[] pixels = [0xFF0000FF, 0xFF00FF00, 0xFFFF0000, 0x80FFFFFF];
        var chain = MipChain.Build(pixels, 2, 2, out _);
        Assert.Equal(pixels, chain[..4]);
        // Each colour channel: (255 + 255) / 4 = 127.5, rounded; alpha (3 × 255 + 128) / 4 = 223.25.
        Assert.Equal(0xDF808080u, chain[4]);
    }

    [Fact]
    public void An_odd_side_is_sampled_at_the_smaller_texels_centres()
    {
        // 3 × 1 to 1 × 1: the one centre falls on the middle texel.
        uint[] pixels = [0xFF000000, 0xFF6699CC, 0xFFFFFFFF];
        var chain = MipChain.Build(pixels, 3, 1, out _);
        Assert.Equal(0xFF6699CCu, chain[3]);
    }
}
