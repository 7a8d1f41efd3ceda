namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The mipmaps made on the CPU: the levels raylib expects, each the rounded mean of the one above.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(256, 256, 9, 87381)]
    [InlineData(256, 64, 9, 256 * 64 + 128 * 32 + 64 * 16 + 32 * 8 + 16 * 4 + 8 * 2 + 4 + 2 + 1)]
    [InlineData(3, 5, 3, 15 + 2 + 1)]
    public void The_chain_holds_every_level_down_to_one_texel(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(texels, MipChain.Build(new uint[width * height], width, height).Length);
    }

    [Fact]
    public void Each_channel_is_the_rounded_mean_of_its_square_without_spilling_into_the_next()
    {
        // Bytes R, G, B, A: red averages 255s (no carry into green), green rounds 1.5 up, blue 1.25 down, alpha 64.5 up.
        uint[] pixels = [0xFF_01_01_FF, 0x00_01_02_FF, 0x01_02_01_FF, 0x02_01_02_FF];
        var chain = MipChain.Build(pixels, 2, 2);
        Assert.Equal(pixels, chain[..4]);
        Assert.Equal(0x41_01_02_FFu, chain[4]);
    }

    [Fact]
    public void An_odd_edge_pairs_with_itself()
    {
        // A column of three halves to one texel, the mean of rows 0 and 1; the last row has no partner left.
        uint[] pixels = [0x10, 0x30, 0xFF];
        var chain = MipChain.Build(pixels, 1, 3);
        Assert.Equal([0x10u, 0x30, 0xFF, 0x20], chain);
    }
}
