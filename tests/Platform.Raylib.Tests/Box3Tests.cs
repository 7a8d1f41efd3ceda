/*
 * Checks Box3 against a fixed camera and under a transform. OutsideOf gets the combined view and
 * projection matrix, and Transformed must return an axis-aligned box around the turned corners.
 */
using System.Numerics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>What a camera leaves out: only boxes wholly outside its view, whatever the box's size.</summary>
public class Box3Tests
{
    // Looking down raylib's -z from 1.7 m, 60° tall, 16:9, seeing 0.1 to 50 m.
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateLookAt(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 1.7f, -1f), Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 50f);

    /// <summary>
    /// The long wall is centred at z = 2 with half size 6, so it runs from -4 to 8 and its front
    /// part is in view; testing the centre alone would drop it.
    /// </summary>
    [Theory]
    [InlineData("ahead", 0f, 1f, -5f, 1f, false)]
    [InlineData("behind the eye", 0f, 1f, 5f, 1f, true)]
    [InlineData("far off to the side", 40f, 1f, -5f, 1f, true)]
    [InlineData("past the far plane", 0f, 1f, -60f, 1f, true)]
    [InlineData("a long wall whose middle is behind but whose end is ahead", 0f, 1f, 2f, 6f, false)]
    [InlineData("round the eye", 0f, 1.7f, 0f, 0.5f, false)]
    public void A_box_is_left_out_only_when_all_of_it_is_out_of_view(string what, float x, float y, float z, float half, bool outside)
    {
        var box = new Box3(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));
        Assert.True(outside == box.OutsideOf(View), what);
    }

    [Fact]
    public void A_moved_box_encloses_the_moved_corners()
    {
        var unit = new Box3(-Vector3.One, Vector3.One);
        // The left matrix applies first, so the box turns about its own centre and then moves. At
        // 45 degrees its corners reach √2, giving x from about 8.586 to 11.414.
        var moved = unit.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        float reach = MathF.Sqrt(2f);
        Assert.Equal(10f - reach, moved.min.X, 4);
        Assert.Equal(10f + reach, moved.max.X, 4);
        Assert.Equal(-1f, moved.min.Y, 4);
        Assert.Equal(0f, moved.DistanceTo(new Vector3(10f, 0f, 0f)));
        // The top is at y = 1 and the point at 3, so the distance is 2; a point inside gives 0.
        Assert.Equal(2f, moved.DistanceTo(new Vector3(10f, 3f, 0f)), 4);
    }
}
