namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>When the window hands a scene's garbage back: never in play, where the pause would be seen.</summary>
public class GarbageHandBackTests
{
    private const long Much = GarbageHandBack.MuchGarbage + 1;

    /// <summary>
    /// Frames as "arrived?, drew the view?, bytes allocated", separated by spaces ("A" a scene arrived, "V" the
    /// view was drawn, "g" much garbage, "-" none of it); the frames that collected, from 1.
    /// </summary>
    [Theory]
    // A scene drawn at once: its first frame only, whatever play allocates after.
    [InlineData("AV V gV gV", "1")]
    // The house's black start: the first frame, the merge's frame, not the quiet covered ones, the first view.
    [InlineData("A g - - V gV V", "1 2 5")]
    // A covered start that makes no garbage still collects at the first view, once.
    [InlineData("A - - V V", "1 4")]
    // The next scene starts it all again.
    [InlineData("AV gV A g V gV", "1 3 4 5")]
    public void Collects_at_a_scene_s_first_frame_and_until_its_view_is_first_drawn(string frames, string expected)
    {
        long allocated = 0;
        var collected = new List<int>();
        int frame = 0;
        var handBack = new GarbageHandBack(() => allocated, () => collected.Add(frame));
        foreach (var step in frames.Split(' '))
        {
            frame++;
            if (step.Contains('g')) allocated += Much;
            handBack.FrameShown(sceneArrived: step.Contains('A'), drewView: step.Contains('V'));
        }
        Assert.Equal(expected, string.Join(' ', collected));
    }
}
