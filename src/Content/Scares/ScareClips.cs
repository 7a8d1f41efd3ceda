using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Scares;

/// <summary>
/// The clips the scare scripts play by name, and the figures' own idle motions. Movement keys the
/// figure's "Body" (or the creature itself under its holder), so a figure moves from where it was placed.
/// </summary>
public static class ScareClips
{
    public const string GhostEnd = "ghostEnd";
    public const string GhostRun2 = "GhostRun2";
    public const string GhostWalkForward = "GhostWalkForward";
    public const string GhostLookUp = "ghostlookup";
    public const string GhostCrawlEnd = "GhostCrawlEnd";
    public const string GhostLook = "Ghostlook";
    public const string SpiderWalk2 = "SpiderWalk2";
    public const string Walk = "walk";
    public const string KackerlackaAnim = "KackerlackaAnim";
    public const string ManHang = "ManHang";
    public const string MotherDrop = "MotherDrop";
    public const string MotherLunge = "Take 001";
    public const string HeadTumble = "HeadAnim2";
    public const string HeadCellar = "VethrissaHeadCellar";
    public const string FaceRise = "FaceRise";

    /// <summary>The head under the face's holder, which the face's clip moves.</summary>
    public const string FaceHead = "Head";

    /// <summary>The cockroaches' four clips: "KackerlackaAnim", "KackerlackaAnim2" … "KackerlackaAnim4".</summary>
    public static string Cockroach(int index) => index == 0 ? KackerlackaAnim : KackerlackaAnim + (index + 1);

    /// <summary>
    /// The child at the top of the stair leans out over the flight and lets its head roll over onto its
    /// shoulder, then holds still, long enough for a player who heard it to come and look, and is gone.
    /// </summary>
    public static AnimationClip LeanOver() =>
        Vanish(new AnimationClip(GhostEnd, 7.2f)
            .Add(new EulerRotationTrack(PaleChildFigure.Body, [0f, 1.2f, 3f], [Vector3.Zero, new Vector3(18f, 0f, 0f), new Vector3(24f, 0f, 0f)]) { interpolation = Interpolation.Smooth })
            .Add(new EulerRotationTrack(PaleChildFigure.Neck, [0f, 1.5f, 2.6f, 2.7f], [Vector3.Zero, new Vector3(20f, 0f, 25f), new Vector3(25f, 0f, 70f), new Vector3(25f, 0f, 84f)])), PaleChildFigure.Body, 7f);

    /// <summary>The child sprints down the corridor on its long legs and ducks sideways through a doorway.</summary>
    public static AnimationClip RunAcross()
    {
        var clip = new AnimationClip(GhostRun2, 1.6f)
            .Add(new PositionTrack(PaleChildFigure.Body, [0f, 1.1f, 1.6f], [Vector3.Zero, new Vector3(0f, 0f, 5.2f), new Vector3(1.8f, 0f, 5.6f)]));
        return Stride(clip, 1.6f, 0.28f, 45f);
    }

    /// <summary>
    /// The child walks at the player, slow and stiff, the head lolling from side to side, and is gone after a
    /// few steps, still short of the player.
    /// </summary>
    public static AnimationClip WalkForward()
    {
        var clip = Vanish(new AnimationClip(GhostWalkForward, 4.6f), PaleChildFigure.Body, 4.4f)
            .Add(new PositionTrack(PaleChildFigure.Body, [0f, 4.4f], [Vector3.Zero, new Vector3(0f, 0f, 3.2f)]))
            .Add(new EulerRotationTrack(PaleChildFigure.Neck, [0f, 1.5f, 3f, 4.4f],
                [Vector3.Zero, new Vector3(10f, 0f, 30f), new Vector3(10f, 0f, -20f), new Vector3(14f, 0f, 40f)]) { interpolation = Interpolation.Smooth });
        return Stride(clip, 4.4f, 0.9f, 20f);
    }

    /// <summary>The tapped girl snaps her head round at the player.</summary>
    public static AnimationClip TurnHead() =>
        new AnimationClip(GhostLook, 0.35f).Add(new EulerRotationTrack(PaleChildFigure.Neck, [0f, 0.35f], [Vector3.Zero, new Vector3(-10f, -70f, 22f)]));

    /// <summary>The crouching woman lifts her head from the floor, in jerks, until she looks at the player.</summary>
    public static AnimationClip LookUp() =>
        new AnimationClip(GhostLookUp, 1.8f).Add(new EulerRotationTrack(CrawlerFigure.Head, [0f, 0.4f, 0.7f, 1.1f, 1.8f],
            [CrawlerFigure.HeadDown, new Vector3(50f, 0f, 0f), new Vector3(48f, 0f, 6f), new Vector3(5f, 0f, 8f), CrawlerFigure.HeadUp]));

    /// <summary>She comes on all fours, fast, stopping dead twice, her head already up, into the torch's reach before she is gone.</summary>
    public static AnimationClip CrawlAt() =>
        Vanish(new AnimationClip(GhostCrawlEnd, 3.8f), CrawlerFigure.Body, 3.6f)
            .Add(new PositionTrack(CrawlerFigure.Body, [0f, 1f, 1.6f, 2.4f, 2.9f, 3.6f],
                [Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 3.1f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 6.1f), new Vector3(0f, 0f, 8.5f)]))
            .Add(new EulerRotationTrack(CrawlerFigure.Head, [0f, 0.5f], [CrawlerFigure.HeadDown, CrawlerFigure.HeadUp]));

    /// <summary>A creature scurrying from its place along <paramref name="points"/> in <paramref name="seconds"/>, turned the way it runs.</summary>
    public static AnimationClip Scurry(string name, float seconds, Vector3[] points) => Scurry(new AnimationClip(name, seconds), "", seconds, points);

    /// <summary>
    /// Adds to <paramref name="clip"/> the creature at <paramref name="path"/> scurrying along <paramref name="points"/> from the
    /// clip's start, turned the way it runs: head first across a floor, head up a wall it climbs straight up.
    /// </summary>
    public static AnimationClip Scurry(AnimationClip clip, string path, float seconds, Vector3[] points)
    {
        var times = new float[points.Length];
        var headings = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            times[i] = seconds * i / (points.Length - 1);
            headings[i] = Heading(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]);
        }
        return clip.Add(new PositionTrack(path, times, points)).Add(new EulerRotationTrack(path, times, headings));
    }

    /// <summary>The Euler angles of a creature (facing +z, back up) running along <paramref name="way"/>.</summary>
    public static Vector3 Heading(Vector3 way) =>
        new Vector3(-MathF.Atan2(way.Y, new Vector2(way.X, way.Z).Length()), MathF.Atan2(way.X, way.Z), 0f) * (180f / MathF.PI);

    /// <summary>The sitting man's head swinging slowly on its stretched neck, like something hung.</summary>
    public static AnimationClip Hang() =>
        new AnimationClip(ManHang, 4f, WrapMode.Loop).Add(new EulerRotationTrack(SittingManFigure.Neck, [0f, 2f, 4f],
            [SittingManFigure.NeckRest, SittingManFigure.NeckRest + new Vector3(-6f, 0f, 14f), SittingManFigure.NeckRest]) { interpolation = Interpolation.Smooth });

    /// <summary>The mother drops a little way off the ceiling on her thread and hangs there, swaying.</summary>
    public static AnimationClip Drop(Vector3 from) =>
        new AnimationClip(MotherDrop, 2.4f).Add(new PositionTrack("", [0f, 0.3f, 1.2f, 2.4f],
            [from, from - new Vector3(0f, 0.7f, 0f), from - new Vector3(0.08f, 0.6f, 0f), from - new Vector3(-0.05f, 0.65f, 0f)]) { interpolation = Interpolation.Smooth });

    /// <summary>
    /// Vethrissa's mother bursts out of the doorway at the player, arms thrown forward so her hands reach
    /// past her by an arm's length, holds there a breath and is gone.
    /// </summary>
    public static AnimationClip Lunge() =>
        Vanish(new AnimationClip(MotherLunge, 1.25f), MotherFigure.Body, 1.1f)
            .Add(new PositionTrack(MotherFigure.Body, [0f, 0.3f, 0.45f], [Vector3.Zero, new Vector3(0f, 0.05f, 1.5f), new Vector3(0f, 0f, 1.6f)]))
            .Add(new EulerRotationTrack(MotherFigure.ArmRight, [0f, 0.2f], [MotherFigure.ArmDown, MotherFigure.ArmReach]))
            .Add(new EulerRotationTrack(MotherFigure.ArmLeft, [0f, 0.25f], [MotherFigure.ArmDown, MotherFigure.ArmReach + new Vector3(6f, 0f, 0f)]));

    /// <summary>Her head tumbles out of the wardrobe at the player, <paramref name="drop"/> down to the floor, and rolls to look up.</summary>
    public static AnimationClip TumbleOut(float drop) =>
        new AnimationClip(HeadTumble, 0.9f)
            .Add(new PositionTrack(SeveredHeads.Head, [0f, 0.15f, 0.55f, 0.9f], [Vector3.Zero, new Vector3(0f, 0.05f, 0.35f), new Vector3(0f, -drop, 0.7f), new Vector3(0f, -drop, 0.85f)]))
            .Add(new EulerRotationTrack(SeveredHeads.Head, [0f, 0.55f, 0.9f], [Vector3.Zero, new Vector3(200f, 0f, 30f), new Vector3(-40f, 0f, 80f)]));

    /// <summary>The head between the workbenches jerks round to face the door, tilts, and is gone.</summary>
    public static AnimationClip HeadTurns() =>
        Vanish(new AnimationClip(HeadCellar, 2f), SeveredHeads.Head, 1.85f)
            .Add(new EulerRotationTrack(SeveredHeads.Head, [0f, 0.3f, 0.35f, 0.9f], [Vector3.Zero, new Vector3(0f, 150f, 0f), new Vector3(0f, 178f, 0f), new Vector3(-12f, 180f, 28f)]));

    /// <summary>
    /// Her face comes up out of the pillow, lying back at first, and ends tilted as she holds her head,
    /// so her hair hangs straight down over it.
    /// </summary>
    public static AnimationClip RiseFromPillow()
    {
        var tilted = EulerMath.ToEuler(EulerMath.ToQuaternion(VethrissaFigure.NeckRest) * EulerMath.ToQuaternion(VethrissaFigure.HeadRest));
        return new AnimationClip(FaceRise, 0.9f)
            .Add(new PositionTrack(FaceHead, [0f, 0.6f, 0.9f], [new Vector3(0f, -0.22f, -0.08f), new Vector3(0f, -0.02f, 0f), Vector3.Zero]) { interpolation = Interpolation.Smooth })
            .Add(new EulerRotationTrack(FaceHead, [0f, 0.9f], [new Vector3(-80f, 0f, 0f), tilted]) { interpolation = Interpolation.Smooth });
    }

    /// <summary>The figure is gone between one moment and the next: its body shrinks to nothing from <paramref name="at"/>.</summary>
    private static AnimationClip Vanish(AnimationClip clip, string body, float at) =>
        clip.Add(new ScaleTrack(body, [0f, at, at + 0.08f], [Vector3.One, Vector3.One, new Vector3(0.001f)]));

    /// <summary>Legs and arms swinging in opposition, <paramref name="period"/> seconds a stride.</summary>
    private static AnimationClip Stride(AnimationClip clip, float seconds, float period, float degrees)
    {
        int keys = (int)(seconds / (period / 2f)) + 1;
        var times = new float[keys];
        var forward = new Vector3[keys];
        var back = new Vector3[keys];
        for (int i = 0; i < keys; i++)
        {
            times[i] = i * period / 2f;
            float swing = i % 2 == 0 ? degrees : -degrees;
            forward[i] = new Vector3(swing, 0f, 0f);
            back[i] = new Vector3(-swing, 0f, 0f);
        }
        return clip.Add(new EulerRotationTrack(PaleChildFigure.LegRight, times, forward) { interpolation = Interpolation.Smooth })
            .Add(new EulerRotationTrack(PaleChildFigure.LegLeft, times, back) { interpolation = Interpolation.Smooth })
            .Add(new EulerRotationTrack(PaleChildFigure.ArmRight, times, back) { interpolation = Interpolation.Smooth })
            .Add(new EulerRotationTrack(PaleChildFigure.ArmLeft, times, forward) { interpolation = Interpolation.Smooth });
    }
}
