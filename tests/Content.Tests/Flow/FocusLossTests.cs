using GhostHouse.Content.Tests.Interaction;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The house in a window that loses the focus: she stops where she is, the sound holds, and both go on when it comes back.</summary>
public class FocusLossTests
{
    [Fact]
    public void The_house_stands_still_while_the_window_has_no_focus()
    {
        var h = PlayableHouse.Start();
        var w = h.world;
        var her = h.parts.cast.vethrissa;
        her.SetActive(true);
        h.host.input.SetFocus(false);
        h.host.Step();
        var at = her.transform.position;
        float gameTime = w.time.time;
        h.host.StepSeconds(3f);
        Assert.Equal((0f, true), (w.time.timeScale, w.audio.pause));
        Assert.Equal(at, her.transform.position);
        Assert.Equal(gameTime, w.time.time);

        h.host.input.SetFocus(true);
        h.host.Step();
        Assert.Equal((1f, false), (w.time.timeScale, w.audio.pause));
    }
}
