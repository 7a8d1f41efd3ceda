using System.Numerics;
using GhostHouse.Engine.Animation;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The clips of what opens in the house, each turning a hinge (the object the clip plays on, or a child
/// named by its path) from shut (local angles zero) to open. Doors swing a little past a right angle;
/// a locked door only rattles in its frame.
/// </summary>
public static class InteractionClips
{
    public const string OpenDoor = "openDoor";
    public const string DoorLocked = "doorLocked";
    public const string BangTheDoor = "BangTheDoor";
    public const string DoorCloseCellar = "DoorCloseCellar";
    public const string BreakDoorOpen = "BreakDoorOpen";
    public const string OpenDoorV = "OpenDoorV";
    public const string Open = "open";
    public const string SecretPaperExitAnim = "SecretPaperExitAnim";
    public const string EndRotationNy = "EndRotationNy";

    /// <summary>
    /// How far a door swings open, in degrees of yaw (negative: toward the side its frame faces). A right angle:
    /// a leaf swung further reaches back into its own opening, and the player's capsule catches on its edge.
    /// </summary>
    public const float DoorSwing = -90f;

    /// <summary>A door swinging open over 1.2 s, slowing as it goes.</summary>
    public static AnimationClip Swing(string name, string path = "", float degrees = DoorSwing, float seconds = 1.2f) =>
        new AnimationClip(name, seconds).Add(new EulerRotationTrack(path, [0f, seconds], [Vector3.Zero, new Vector3(0f, degrees, 0f)]) { interpolation = Interpolation.Smooth });

    /// <summary>A flap falling open about its lower edge (a drawer front, a bureau's lid).</summary>
    public static AnimationClip Drop(string name, string path = "") =>
        new AnimationClip(name, 0.6f).Add(new EulerRotationTrack(path, [0f, 0.6f], [Vector3.Zero, new Vector3(88f, 0f, 0f)]) { interpolation = Interpolation.Smooth });

    /// <summary>Several hinges swinging together: a wardrobe's two doors, each by its own angle.</summary>
    public static AnimationClip SwingAll(string name, (string path, float degrees)[] hinges)
    {
        var clip = new AnimationClip(name, 1.2f);
        foreach (var (path, degrees) in hinges)
            clip.Add(new EulerRotationTrack(path, [0f, 1.2f], [Vector3.Zero, new Vector3(0f, degrees, 0f)]) { interpolation = Interpolation.Smooth });
        return clip;
    }

    /// <summary>The handle tried on a locked door: the leaf knocks in its frame and settles shut.</summary>
    public static AnimationClip Rattle() => Shake(DoorLocked, [0f, 0.07f, 0.14f, 0.21f, 0.28f, 0.4f], [0f, -1.6f, 0.3f, -1.2f, 0.2f, 0f]);

    /// <summary>Something on the other side hammers the slammed door: it jumps in its frame three times.</summary>
    public static AnimationClip Bang() => Shake(BangTheDoor, [0f, 0.08f, 0.2f, 0.28f, 0.4f, 0.48f, 0.7f], [0f, -3.5f, 0f, -3f, 0f, -2.5f, 0f]);

    /// <summary>A door swung shut from <paramref name="openDegrees"/> in a third of a second, with a rebound off the frame.</summary>
    public static AnimationClip SlamShut(float openDegrees, string name = DoorCloseCellar) =>
        new AnimationClip(name, 0.5f).Add(new EulerRotationTrack("", [0f, 0.3f, 0.38f, 0.5f],
            [new Vector3(0f, openDegrees, 0f), Vector3.Zero, new Vector3(0f, openDegrees * 0.025f, 0f), Vector3.Zero]));

    /// <summary>
    /// The boarded door torn open, played on its frame: the leaf at <paramref name="leafPath"/> jolts twice as
    /// the crowbar works, the boards drop to the floor (<paramref name="boards"/>: their paths and where they
    /// rest), then the leaf swings wide.
    /// </summary>
    public static AnimationClip BreakOpen(string leafPath, (string path, Vector3 from, Vector3 to)[] boards)
    {
        var clip = new AnimationClip(BreakDoorOpen, 2.2f)
            .Add(new EulerRotationTrack(leafPath, [0f, 0.3f, 0.45f, 0.8f, 0.95f, 1.3f, 2.2f],
                [Vector3.Zero, new Vector3(0f, -4f, 0f), Vector3.Zero, new Vector3(0f, -6f, 0f), Vector3.Zero, Vector3.Zero, new Vector3(0f, DoorSwing, 0f)]));
        for (int i = 0; i < boards.Length; i++)
        {
            var (path, from, to) = boards[i];
            float start = 0.4f + 0.25f * i;
            clip.Add(new PositionTrack(path, [0f, start, start + 0.45f], [from, from, to]));
            clip.Add(new EulerRotationTrack(path, [0f, start, start + 0.45f], [Vector3.Zero, Vector3.Zero, new Vector3(0f, i % 2 == 0 ? 25f : -20f, 0f)]));
        }
        return clip;
    }

    private static AnimationClip Shake(string name, float[] times, float[] yaws)
    {
        var angles = new Vector3[yaws.Length];
        for (int i = 0; i < yaws.Length; i++) angles[i] = new Vector3(0f, yaws[i], 0f);
        return new AnimationClip(name, times[^1]).Add(new EulerRotationTrack("", times, angles));
    }
}
