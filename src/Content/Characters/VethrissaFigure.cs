using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// Vethrissa's body, built from stretched boxes: a tall, too-narrow figure with legs and arms far too
/// long, a neck a hand too long, the head rolled onto one shoulder and wet black hair hanging over
/// the face with one pale eye showing through. Pale grey-white with a faint glow of its own, so she
/// reads in a dark room before the flashlight finds her. The origin is between her feet; she faces +z.
/// </summary>
public static class VethrissaFigure
{
    public const float Height = 2.36f;

    /// <summary>The arm pivots and the head, by path from the figure's root, for her clips.</summary>
    public const string ArmRight = "ArmRight";
    public const string ArmLeft = "ArmLeft";
    public const string Neck = "Neck";
    public const string Head = "Neck/Head";

    /// <summary>The head's resting roll and pitch: the wrong tilt the clips come back to.</summary>
    public static readonly Vector3 HeadRest = new(10f, 0f, 28f);
    public static readonly Vector3 NeckRest = new(14f, 0f, 0f);

    private sealed class Palette
    {
        // Grey-green and blotched rather than white, so the flashlight models her instead of burning her out.
        public readonly Material skin = new("VethrissaSkin") { color = new Color(0.5f, 0.53f, 0.52f), emission = new Color(0.035f, 0.04f, 0.045f), mainPicture = ProceduralPictures.Grime(71, 64, new Color(1f, 1f, 1f), new Color(0.55f, 0.5f, 0.48f), 3) };
        public readonly Material shift = new("VethrissaShift") { color = new Color(0.4f, 0.39f, 0.35f), emission = new Color(0.02f, 0.02f, 0.02f), mainPicture = ProceduralPictures.Grime(72, 64, new Color(1f, 0.97f, 0.9f), new Color(0.35f, 0.28f, 0.24f), 5) };
        public readonly Material hair = new("VethrissaHair") { color = new Color(0.02f, 0.02f, 0.025f) };
        public readonly Material eye = new("VethrissaEye") { color = new Color(0.92f, 0.9f, 0.82f), emission = new Color(0.4f, 0.38f, 0.32f) };
    }

    public static SceneObject Build(World world, string name, Transform parent)
    {
        var root = world.CreateObject(name, parent);
        var p = new Palette();
        Material skin = p.skin, shift = p.shift, hair = p.hair, eye = p.eye;

        // Legs, thin as rails, under a shift that stops at the shins.
        Part(world, root, "LegRight", new Vector3(0.085f, 0.53f, 0f), new Vector3(0.08f, 1.06f, 0.08f), skin);
        Part(world, root, "LegLeft", new Vector3(-0.085f, 0.53f, 0f), new Vector3(0.08f, 1.06f, 0.08f), skin);
        Part(world, root, "Hem", new Vector3(0f, 0.86f, 0f), new Vector3(0.4f, 0.5f, 0.22f), shift);
        Part(world, root, "Torso", new Vector3(0f, 1.42f, 0f), new Vector3(0.28f, 0.66f, 0.16f), shift);
        Part(world, root, "Shoulders", new Vector3(0f, 1.73f, 0f), new Vector3(0.46f, 0.07f, 0.13f), shift);

        Arm(world, root, ArmRight, 1f, skin);
        Arm(world, root, ArmLeft, -1f, skin);

        var neck = Pivot(world, root, Neck, new Vector3(0f, 1.76f, 0f), NeckRest);
        Part(world, neck, "NeckBone", new Vector3(0f, 0.2f, 0f), new Vector3(0.065f, 0.4f, 0.065f), skin);
        var head = Pivot(world, neck, "Head", new Vector3(0f, 0.4f, 0f), HeadRest);
        Part(world, head, "Skull", new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.25f, 0.19f), skin);
        // Strands over the face, one gap left where an eye looks through.
        float[] strands = [-0.075f, -0.03f, 0.012f, 0.085f];
        foreach (float x in strands)
            Part(world, head, "Hair", new Vector3(x, -0.08f, 0.105f), new Vector3(0.034f, 0.62f, 0.02f), hair);
        Part(world, head, "HairBack", new Vector3(0f, 0.02f, -0.04f), new Vector3(0.2f, 0.7f, 0.14f), hair);
        Part(world, head, "Eye", new Vector3(0.05f, 0.14f, 0.1f), new Vector3(0.022f, 0.014f, 0.01f), eye);
        return root;
    }

    /// <summary>An arm hanging from a shoulder pivot to below the knee, with long thin fingers.</summary>
    private static void Arm(World world, SceneObject root, string name, float side, Material skin)
    {
        var pivot = Pivot(world, root, name, new Vector3(0.25f * side, 1.72f, 0f), new Vector3(0f, 0f, 4f * side));
        Part(world, pivot, "Arm", new Vector3(0f, -0.56f, 0f), new Vector3(0.055f, 1.12f, 0.055f), skin);
        for (int i = 0; i < 3; i++)
            Part(world, pivot, "Finger", new Vector3((i - 1) * 0.018f, -1.23f, 0.01f), new Vector3(0.012f, 0.24f, 0.012f), skin);
    }

    private static SceneObject Pivot(World world, SceneObject parent, string name, Vector3 at, Vector3 euler)
    {
        var o = world.CreateObject(name, parent.transform);
        o.transform.localPosition = at;
        o.transform.localEulerAngles = euler;
        return o;
    }

    private static void Part(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = world.CreateObject(name, parent.transform);
        o.transform.localPosition = at;
        o.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(size), material = material });
    }
}
