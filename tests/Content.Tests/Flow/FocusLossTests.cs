using System.Numerics;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>
/// The house in a window that loses the focus in the middle of play: she stops where she is, the player
/// stops mid-stride, the sound holds, and the pause menu is up when the player comes back; its Close
/// lets everything go on.
/// </summary>
public class FocusLossTests
{
    [Fact]
    public void The_house_stands_still_while_the_window_has_no_focus_and_waits_in_the_pause_menu_after()
    {
        var h = PlayableHouse.Start();
        var w = h.world;
        var hud = h.parts.rig.hud;
        var her = h.parts.cast.vethrissa;
        var player = h.parts.rig.player.transform;
        her.SetActive(true);
        w.input.steering = new KeyboardJoystick();
        h.host.input.PressKey(Key.W);
        h.host.StepSeconds(0.5f);
        h.host.input.SetFocus(false);
        h.host.Step();
        var (she, at) = (her.transform.position, player.position);
        float gameTime = w.time.time;
        h.host.StepSeconds(3f);
        Assert.Equal((0f, true), (w.time.timeScale, w.audio.pause));
        Assert.True(hud.optionsMenu.activeSelf);
        Assert.Equal((she, at), (her.transform.position, player.position));
        Assert.Equal(gameTime, w.time.time);
        Assert.Contains(h.host.log.Captured, e => e.message == "focus lost: the game waits");

        // Back: the sound goes on, the house waits in the pause menu until it is closed.
        h.host.input.SetFocus(true);
        h.host.StepSeconds(1f);
        Assert.Equal((0f, false), (w.time.timeScale, w.audio.pause));
        Assert.Equal(at, player.position);
        h.host.input.ReleaseKey(Key.W);
        var close = hud.optionsMenu.transform.Find("CloseButton")!.sceneObject.GetScript<Image>()!.screenRect;
        h.host.Tap(new Vector2(close.x + close.width / 2f, close.y + close.height / 2f));
        h.host.Step(2);
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(hud.optionsMenu.activeSelf);
    }
}
