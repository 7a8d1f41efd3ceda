using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Player;

public class PlayerHudTests
{
    // The joystick's middle on the 1280×720 screen (origin bottom left).
    private static readonly Vector2 StickCentre = new(180f, 180f);

    [Fact]
    public void A_finger_on_the_joystick_walks_the_player_and_a_drag_on_the_look_area_turns_it()
    {
        var host = HouseSceneFixture.Play();
        host.Step(5);
        var player = host.world.Find("Player")!.transform;
        var joystick = host.world.Find("Joystick")!.GetScript<NewJoystickScript>()!;
        var start = player.position;
        float yaw = player.eulerAngles.Y;

        // A finger down on the ring and pushed past its top: full forward, the player faces south and walks that way.
        host.input.PressTouch(0, StickCentre + new Vector2(0f, 20f));
        host.Step();
        host.input.MoveTouch(0, StickCentre + new Vector2(0f, PlayerHudBuilder.JoystickSize * 1.5f));
        host.Step(60);
        Assert.Equal(1f, joystick.inputDir.Length(), 3);
        Assert.InRange(start.Z - player.position.Z, PlayerRigBuilder.ForwardSpeed * 0.8f, PlayerRigBuilder.ForwardSpeed * 1.05f);
        host.input.ReleaseTouch(0, StickCentre);
        host.Step();
        Assert.Equal(Vector2.Zero, joystick.inputDir);

        // A drag to the right across the look area turns the player to the right.
        host.input.PressTouch(1, new Vector2(900f, 360f));
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.input.MoveTouch(1, new Vector2(900f + i * 10f, 360f));
            host.Step();
        }
        host.input.ReleaseTouch(1, new Vector2(1000f, 360f));
        host.Step();
        float turned = player.eulerAngles.Y - yaw;
        Assert.InRange(turned, 20f, 80f);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }
}
