/*
 * Follows a picture's pixels through a painter that counts its runs. A picture built with a
 * painter can drop its pixels, because painting again restores them; one edited by hand or built
 * without a painter refuses with an exception, since nothing could bring its pixels back. A
 * painter may also run another picture's painter first and draw over the result, but a 4 by 2
 * painting is refused by a 2 by 2 target.
 */
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Tests.Rendering;

/// <summary>Pictures that paint themselves: painted when first read, let go once uploaded, painted again alike.</summary>
public class PictureTests
{
    /// <summary>
    /// The count lives in a captured variable, so it is handed out as a function: a plain int would
    /// be a copy stuck at 0.
    /// </summary>
    private static (Picture picture, Func<int> paints) Gradient()
    {
        int paints = 0;
        var picture = new Picture("Gradient", 4, 2, p =>
        {
            paints++;
            for (int y = 0; y < p.height; y++)
                for (int x = 0; x < p.width; x++)
                    p.SetPixel(x, y, new Color(x / 3f, y, 0.5f));
        });
        return (picture, () => paints);
    }

    [Fact]
    public void A_painted_picture_is_painted_on_first_read_and_again_alike_after_letting_its_pixels_go()
    {
        var (picture, paints) = Gradient();
        Assert.Equal(0, paints());
        // A copy, so the comparison after the release does not depend on what happens to the
        // picture's own array.
        var first = (uint[])picture.pixels.Clone();
        _ = picture.GetPixel(1, 1);
        Assert.Equal(1, paints());
        Assert.True(picture.canRepaint);

        picture.ReleasePixels();
        Assert.Equal(first, picture.pixels);
        Assert.Equal(2, paints());
        Assert.Equal(0, picture.version);
    }

    [Fact]
    public void A_picture_changed_by_hand_keeps_its_pixels()
    {
        var (picture, _) = Gradient();
        picture.SetPixel(0, 0, Color.White);
        Assert.False(picture.canRepaint);
        var error = Assert.Throws<InvalidOperationException>(picture.ReleasePixels);
        Assert.Contains("'Gradient'", error.Message, StringComparison.Ordinal);
        Assert.Equal(Color.White, picture.GetPixel(0, 0));

        var blank = new Picture("Blank", 2, 2);
        Assert.False(blank.canRepaint);
        Assert.Throws<InvalidOperationException>(blank.ReleasePixels);
    }

    [Fact]
    public void A_painter_can_work_on_top_of_another_pictures_painting()
    {
        var (under, _) = Gradient();
        var over = new Picture("Over", 4, 2, p =>
        {
            under.PaintInto(p);
            p.SetPixel(3, 1, Color.Black);
        });
        Assert.Equal(under.GetPixel(1, 0), over.GetPixel(1, 0));
        Assert.Equal(Color.Black, over.GetPixel(3, 1));
        Assert.True(over.canRepaint);
        Assert.Throws<ArgumentException>(() => under.PaintInto(new Picture("Small", 2, 2)));
    }
}
