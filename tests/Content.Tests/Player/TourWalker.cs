using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Player;

/// <summary>
/// Walks the player of a running house scene to points as a player would: it turns with the look
/// control (pixels of drag, like a mouse) and pushes the movement joystick forward once facing the goal.
/// </summary>
public sealed class TourWalker(HeadlessHost host)
{
    private const float ArriveDistance = 0.3f;
    private const float MaxPixelsPerFrame = 20f;

    private readonly NewJoystickScript joystick = host.world.Find("Joystick")!.GetScript<NewJoystickScript>()!;
    private readonly LookControl look = host.world.Find("LookArea")!.GetScript<LookControl>()!;
    private readonly Footsteps footsteps = host.world.Find("Player")!.GetScriptInChildren<Footsteps>()!;

    public Vector3 position => host.world.Find("Player")!.transform.position;

    /// <summary>Frames in which a footstep was sounding: the head bob's footfall events reached the footsteps.</summary>
    public int framesWithFootsteps { get; private set; }

    /// <summary>The surfaces the floor probe has reported, in the order they first came up.</summary>
    public List<string> surfaces { get; } = [];

    /// <summary>Walks to <paramref name="goal"/>; false if it is not reached within the frame limit.</summary>
    public bool WalkTo(Vector3 goal, int frameLimit)
    {
        for (int frame = 0; frame < frameLimit; frame++)
        {
            var p = position;
            var toGoal = new Vector2(goal.X - p.X, goal.Z - p.Z);
            if (toGoal.Length() < ArriveDistance)
            {
                joystick.inputDir = Vector2.Zero;
                host.Step();
                return true;
            }
            var forward = host.world.Find("Player")!.transform.forward;
            float error = SignedAngle(new Vector2(forward.X, forward.Z), toGoal);
            // Positive yaw turns toward the right; the look control turns half a degree per pixel at the starting sensitivity.
            look.Drive(new Vector2(Math.Clamp(error * 2f, -MaxPixelsPerFrame, MaxPixelsPerFrame), 0f));
            joystick.inputDir = MathF.Abs(error) < 25f ? new Vector2(0f, 1f) : Vector2.Zero;
            host.Step();
            Note();
        }
        joystick.inputDir = Vector2.Zero;
        return false;
    }

    private void Note()
    {
        if (footsteps.sceneObject.GetScript<AudioSource>()!.isPlaying) framesWithFootsteps++;
        string? now = footsteps.concreteWalk ? "Concrete" : footsteps.woodWalk ? "Wood" : footsteps.carpetWalk ? "Carpet" : null;
        if (now != null && !surfaces.Contains(now)) surfaces.Add(now);
    }

    /// <summary>Degrees to turn right from <paramref name="from"/> to face <paramref name="to"/> (x right, y forward).</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        float a = MathF.Atan2(to.X, to.Y) - MathF.Atan2(from.X, from.Y);
        a = a * 180f / MathF.PI;
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }
}
