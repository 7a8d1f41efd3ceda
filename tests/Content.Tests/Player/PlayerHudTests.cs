/*
 * Checks that touch and keyboard both move the player through the HUD's joystick, and that
 * dragging on the look area turns the view. The tests play the whole house scene, feed raw input
 * to the host, run frames and compare the joystick's direction with how far the player actually
 * moved or turned. Both end by making sure that no error was logged on the way.
 */
using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Input;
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
        // The finger is three times the ring's radius from the middle, yet the direction is held
        // to length 1.
        Assert.Equal(1f, joystick.inputDir.Length(), 3);
        // Sixty frames are one second, so the distance should be close to ForwardSpeed; the lower
        // limit allows for getting up to speed. South is towards smaller Z, hence start minus
        // current.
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
        // The drag covers 100 pixels, about 50 degrees at half a degree per pixel.
        Assert.InRange(turned, 20f, 80f);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }

    /// <summary>
    /// The last case holds two keys: the direction is scaled to length 1, so each part is 1/√2,
    /// about 0.7071, and a diagonal is no faster than a straight walk.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    public void Held_keys_steer_the_joystick_and_walk_the_player_that_way_until_they_are_let_go(Key[] keys, float right, float forward)
    {
        var host = HouseSceneFixture.Play();
        host.input.steering = new KeyboardJoystick();
        host.Step(5);
        var player = host.world.Find("Player")!.transform;
        var joystick = host.world.Find("Joystick")!.GetScript<NewJoystickScript>()!;
        var knob = joystick.joystickImage!.rectTransform;
        var start = player.position;

        foreach (var key in keys) host.input.PressKey(key);
        host.Step(30);
        var want = new Vector2(right, forward);
        Assert.True(Vector2.Distance(want, joystick.inputDir) < 1e-4f, $"stick at {joystick.inputDir}");
        // The knob is drawn half the joystick's size from its middle at full push, in the
        // direction steered.
        Assert.True(Vector2.Distance(want * PlayerHudBuilder.JoystickSize / 2f, knob.anchoredPosition) < 1e-3f, $"knob at {knob.anchoredPosition}");
        var moved = player.position - start;
        // The move is measured along the player's own right and forward, so the result does not
        // depend on which way the player faces.
        var walked = new Vector2(Vector3.Dot(moved, player.right), Vector3.Dot(moved, player.forward));
        Assert.True(walked.Length() > 0.3f, $"walked only {walked}");
        // A dot product of unit vectors is the cosine of the angle between them, so 0.98 allows
        // about 11 degrees. The length check above must come first, as a zero vector cannot be
        // normalised.
        Assert.True(Vector2.Dot(Vector2.Normalize(walked), want) > 0.98f, $"walked {walked}, not along {want}");

        foreach (var key in keys) host.input.ReleaseKey(key);
        host.Step();
        // The position is taken one frame after release, so only movement that carries on beyond
        // that frame counts against the centimetre allowed.
        var stopped = player.position;
        host.Step(10);
        Assert.Equal(Vector2.Zero, joystick.inputDir);
        Assert.True(Vector3.Distance(stopped, player.position) < 0.01f, $"still walking: {player.position - stopped}");
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }
}
