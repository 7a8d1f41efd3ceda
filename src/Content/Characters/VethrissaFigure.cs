using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// Vethrissa's body: a woman far too tall and starved to bone, in a long torn shift. Rail-thin legs
/// with knobbed knees, shoulders hunched up and forward, arms hanging past the knees on sharp elbows
/// into long curled fingers, a neck a hand too long craning forward and the head rolled hard onto one
/// shoulder. Wet black hair hangs straight down over most of the face; through a gap one pale eye and
/// a slack, open mouth show. The origin is between her feet; she faces +z. Static pieces of one joint
/// are merged into one mesh each, so she is fifteen drawn parts.
/// </summary>
public static class VethrissaFigure
{
    /// <summary>Her capsule's height: the top of her head with the neck and head straightened in a lunge.</summary>
    public const float Height = 2.36f;

    /// <summary>The joints her clips turn, by path from the figure's root.</summary>
    public const string ArmRight = "ArmRight";
    public const string ArmLeft = "ArmLeft";
    public const string ElbowRight = "ArmRight/Elbow";
    public const string ElbowLeft = "ArmLeft/Elbow";
    public const string Neck = "Neck";
    public const string Head = "Neck/Head";

    /// <summary>Her hair's joint, at the crown: turned against the neck and the head so the strands hang straight down.</summary>
    public const string Hair = "Neck/Head/Hair";

    /// <summary>The resting pose the clips come back to: the neck craned forward, the head rolled hard onto her left shoulder.</summary>
    public static readonly Vector3 NeckRest = new(38f, 0f, 0f);
    public static readonly Vector3 HeadRest = new(-30f, 0f, 38f);

    /// <summary>The right arm's resting turns (the left mirrors the roll): hanging a little forward, the elbow out and the forearm back in.</summary>
    public static readonly Vector3 ArmRest = new(-6f, 0f, 9f);
    public static readonly Vector3 ElbowRest = new(-16f, 0f, -11f);

    /// <summary>How far in front of her origin her toes reach: a lean pivots on them.</summary>
    public const float ToeReach = 0.22f;

    /// <summary>
    /// The turn of the hair's joint that keeps it hanging straight down in her frame while the neck and
    /// the head are at these turns; each angle the one nearest <paramref name="near"/>, so keys blend the short way.
    /// </summary>
    public static Vector3 HairHanging(Vector3 neck, Vector3 head, Vector3 near)
    {
        var e = EulerMath.ToEuler(Quaternion.Inverse(EulerMath.ToQuaternion(neck) * EulerMath.ToQuaternion(head)));
        return new Vector3(Nearest(e.X, near.X), Nearest(e.Y, near.Y), Nearest(e.Z, near.Z));
    }

    private static float Nearest(float angle, float near) => near + (EulerMath.Wrap360(angle - near + 180f) - 180f);

    private const float UpperArmLength = 0.53f;
    private const float ForearmLength = 0.5f;
    private static readonly Vector3 NeckBase = new(0f, 1.72f, 0.12f);
    private const float NeckLength = 0.3f;

    public static SceneObject Build(World world, string name, Transform parent)
    {
        var root = world.CreateObject(name, parent);
        var look = new VethrissaMaterials();
        Part(world, root, "LegRight", Leg(1f), look.skin);
        Part(world, root, "LegLeft", Leg(-1f), look.skin);
        Part(world, root, "Shift", ShiftMesh.Build(), look.shift);
        Part(world, root, "Chest", Chest(), look.skin);
        Arm(world, root, ArmRight, 1f, look.skin);
        Arm(world, root, ArmLeft, -1f, look.skin);

        var neck = Pivot(world, root, Neck, NeckBase, NeckRest);
        Part(world, neck, "NeckBone", new FigureMesh("NeckBone")
            .Bone(Vector3.Zero, new Vector3(0f, NeckLength, 0f), 0.033f)
            // Cords standing out on the starved neck.
            .Bone(new Vector3(0.028f, 0.02f, 0.018f), new Vector3(0.012f, 0.27f, 0.022f), 0.011f, 6)
            .Bone(new Vector3(-0.028f, 0.02f, 0.018f), new Vector3(-0.012f, 0.27f, 0.022f), 0.011f, 6)
            .Build(), look.skin);
        var head = Pivot(world, neck, "Head", new Vector3(0f, NeckLength, 0f), HeadRest);
        VethrissaHead.Build(world, head, look);
        return root;
    }

    /// <summary>A leg from the hip inside the shift to a long bare foot, the knee knocked in and forward.</summary>
    private static Mesh Leg(float side)
    {
        var hip = new Vector3(0.09f * side, 1f, 0f);
        var knee = new Vector3(0.072f * side, 0.54f, 0.05f);
        var ankle = new Vector3(0.088f * side, 0.07f, 0f);
        return new FigureMesh("Leg")
            .Bone(hip, knee, 0.04f)
            .Blob(knee, new Vector3(0.05f, 0.052f, 0.05f))
            .Blob(knee + new Vector3(0f, 0.005f, 0.035f), new Vector3(0.03f, 0.035f, 0.022f), 8, 6)
            .Bone(knee, ankle, 0.03f)
            .Blob(ankle, new Vector3(0.035f, 0.03f, 0.035f), 8, 6)
            // Turned in a little: pigeon-toed.
            .Bone(new Vector3(0.088f * side, 0.03f, -0.035f), new Vector3(0.068f * side, 0.024f, ToeReach - 0.026f), 0.026f)
            .Build();
    }

    /// <summary>The bare top of her chest closing the shift's neckline: shrugged shoulders, collarbones, the knobs of her spine.</summary>
    private static Mesh Chest()
    {
        var chest = new FigureMesh("Chest").Blob(new Vector3(0f, 1.71f, 0.13f), new Vector3(0.13f, 0.035f, 0.075f));
        foreach (float side in (float[])[1f, -1f])
        {
            chest.Blob(Shoulder(side), new Vector3(0.038f, 0.038f, 0.038f), 10, 8)
                .Bone(new Vector3(0.06f * side, 1.73f, 0.11f), Shoulder(side) + new Vector3(0f, 0.012f, 0f), 0.03f)
                .Bone(new Vector3(0.02f * side, 1.72f, 0.2f), new Vector3(0.18f * side, 1.725f, 0.165f), 0.014f, 6);
        }
        return chest.Blob(new Vector3(0f, 1.74f, 0.085f), new Vector3(0.02f, 0.018f, 0.02f), 8, 6)
            .Blob(new Vector3(0f, 1.715f, 0.055f), new Vector3(0.019f, 0.018f, 0.019f), 8, 6)
            .Build();
    }

    private static Vector3 Shoulder(float side) => new(0.2f * side, 1.73f, 0.13f);

    /// <summary>An arm from a shoulder pivot: upper arm, a sharp elbow, forearm and a hand whose fingers hang below the knee.</summary>
    private static void Arm(World world, SceneObject root, string name, float side, Material skin)
    {
        var shoulder = Pivot(world, root, name, Shoulder(side), new Vector3(ArmRest.X, 0f, ArmRest.Z * side));
        var down = new Vector3(0f, -1f, 0f);
        Part(world, shoulder, "UpperArm", new FigureMesh("UpperArm")
            .Bone(Vector3.Zero, down * UpperArmLength, 0.021f)
            .Blob(down * UpperArmLength + new Vector3(0f, 0f, -0.01f), new Vector3(0.031f, 0.036f, 0.038f), 10, 8)
            .Build(), skin);
        var elbow = Pivot(world, shoulder, "Elbow", down * UpperArmLength, new Vector3(ElbowRest.X, 0f, ElbowRest.Z * side));
        Part(world, elbow, "Forearm", Forearm(side), skin);
    }

    /// <summary>The forearm and the hand hanging from it, palm toward the thigh, four long fingers curling forward like hooks.</summary>
    private static Mesh Forearm(float side)
    {
        var wrist = new Vector3(0f, -ForearmLength, 0f);
        var hand = new FigureMesh("Forearm")
            .Bone(Vector3.Zero, wrist, 0.017f)
            .Blob(wrist, new Vector3(0.02f, 0.022f, 0.024f), 8, 6)
            .Add(MeshPrimitives.Box(new Vector3(0.016f, 0.1f, 0.05f)), wrist + new Vector3(0f, -0.05f, 0f));
        float[] across = [-0.018f, -0.006f, 0.006f, 0.018f];
        float[] lengths = [0.075f, 0.095f, 0.1f, 0.088f];
        for (int i = 0; i < across.Length; i++)
        {
            var knuckle = wrist + new Vector3(0f, -0.098f, across[i]);
            var middle = knuckle + new Vector3(-0.004f * side, -lengths[i], 0.012f);
            var tip = middle + new Vector3(-0.012f * side, -lengths[i] * 0.85f, 0.04f);
            hand.Bone(knuckle, middle, 0.0075f, 6).Bone(middle, tip, 0.0065f, 6);
        }
        var thumb = wrist + new Vector3(-0.004f * side, -0.045f, 0.026f);
        return hand.Bone(thumb, thumb + new Vector3(-0.01f * side, -0.08f, 0.025f), 0.008f, 6).Build();
    }

    internal static SceneObject Pivot(World world, SceneObject parent, string name, Vector3 at, Vector3 euler)
    {
        var o = world.CreateObject(name, parent.transform);
        o.transform.localPosition = at;
        o.transform.localEulerAngles = euler;
        return o;
    }

    internal static SceneObject Part(World world, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = world.CreateObject(name, parent.transform);
        o.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        return o;
    }
}
