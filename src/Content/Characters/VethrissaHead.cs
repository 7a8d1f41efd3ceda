using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// Her head, in the head joint's space (the joint at the top of the neck, the face toward +z): a long
/// gaunt skull, a sunken socket holding one pale pinprick eye, a gaping mouth with a few teeth, and
/// long black hair. The hair hangs as it would from the tilted head at rest, straight down in her
/// own frame, in strands over the face with a gap left for the eye and half the mouth.
/// </summary>
internal static class VethrissaHead
{
    /// <summary>A little larger than life: at a few metres a true-sized head reads as a pinhead on her frame.</summary>
    private const float HeadScale = 1.12f;

    private static readonly Vector3 Cranium = new(0f, 0.14f, 0f);
    private static readonly Vector3 CraniumRadii = new(0.082f, 0.12f, 0.1f);
    private static readonly Vector3 Cap = Cranium + new Vector3(0f, 0.012f, -0.02f);
    private static readonly Vector3 CapRadii = CraniumRadii * 1.07f;
    private static readonly Vector3 Crown = Cranium + new Vector3(0f, 0.09f, 0.02f);
    private static readonly Vector3 EyeAt = new(0.038f, 0.133f, 0.098f);
    private static readonly Vector3 MouthAt = new(0.008f, 0.028f, 0.104f);

    public static void Build(World world, SceneObject head, VethrissaMaterials look)
    {
        VethrissaFigure.Part(world, head, "Skull", new FigureMesh("Skull")
            .Blob(Cranium, CraniumRadii, 16, 12)
            .Blob(new Vector3(0f, 0.055f, 0.045f), new Vector3(0.058f, 0.085f, 0.062f), 12, 10)
            .Blob(new Vector3(0.045f, 0.115f, 0.08f), new Vector3(0.02f, 0.016f, 0.02f), 8, 6)
            .Blob(new Vector3(-0.045f, 0.115f, 0.08f), new Vector3(0.02f, 0.016f, 0.02f), 8, 6)
            .Bone(new Vector3(-0.05f, 0.168f, 0.084f), new Vector3(0.05f, 0.168f, 0.084f), 0.015f, 8)
            .Bone(new Vector3(0f, 0.152f, 0.1f), new Vector3(0f, 0.1f, 0.112f), 0.01f, 6)
            .Blob(new Vector3(0f, -0.022f, 0.07f), new Vector3(0.024f, 0.022f, 0.022f), 8, 6)
            .Build(), look.skin);
        VethrissaFigure.Part(world, head, "Hollows", new FigureMesh("Hollows")
            .Blob(EyeAt + new Vector3(0f, 0f, -0.005f), new Vector3(0.027f, 0.019f, 0.012f), 10, 8)
            .Blob(new Vector3(-0.038f, 0.133f, 0.093f), new Vector3(0.027f, 0.019f, 0.012f), 10, 8)
            .Blob(MouthAt, new Vector3(0.024f, 0.036f, 0.012f), 10, 8)
            .Blob(EyeAt + new Vector3(0f, -0.002f, 0.0115f), new Vector3(0.004f, 0.004f, 0.003f), 6, 4)
            .Build(), look.hollow);
        VethrissaFigure.Part(world, head, "Eye", MeshPrimitives.Sphere(0.015f, 12, 8), look.eye).transform.localPosition = EyeAt;
        var teeth = new FigureMesh("Teeth");
        for (int i = 0; i < 5; i++)
            teeth.Add(MeshPrimitives.Box(new Vector3(0.0055f, 0.011f + 0.004f * (i % 2), 0.004f)), MouthAt + new Vector3(-0.012f + 0.006f * i, 0.026f, 0.009f));
        for (int i = 0; i < 3; i++)
            teeth.Add(MeshPrimitives.Box(new Vector3(0.0055f, 0.009f, 0.004f)), MouthAt + new Vector3(-0.006f + 0.007f * i, -0.027f, 0.008f));
        VethrissaFigure.Part(world, head, "Teeth", teeth.Build(), look.teeth);

        // The hair's frame is hers, not the head's: strands built along its -y hang straight down at rest.
        head.transform.localScale = new Vector3(HeadScale, HeadScale, HeadScale);
        VethrissaFigure.Part(world, head, "HairCap", new FigureMesh("HairCap").Blob(Cap, CapRadii, 14, 10).Build(), look.hair);
        // The strands hang from the crown in her own frame, not the head's: built along -y, they fall
        // straight down at rest, and her clips keep them hanging while the head moves.
        var hanging = VethrissaFigure.HairHanging(VethrissaFigure.NeckRest, VethrissaFigure.HeadRest, Vector3.Zero);
        var hair = VethrissaFigure.Part(world, head, "Hair", Hair(Quaternion.Inverse(EulerMath.ToQuaternion(hanging))), look.hair);
        hair.transform.localPosition = Crown;
        hair.transform.localEulerAngles = hanging;
    }

    /// <summary>The strands, in the frame of the crown they hang from (<paramref name="headToHair"/> turns the head's frame into it).</summary>
    private static Mesh Hair(Quaternion headToHair)
    {
        Vector3 At(Vector3 headPoint) => Vector3.Transform(headPoint - Crown, headToHair);
        var hair = new FigureMesh("Hair");

        // Points of the scalp, in her frame.
        var scalp = new List<Vector3>();
        for (int a = 0; a < 48; a++)
            for (int r = 0; r < 10; r++)
            {
                float around = MathF.Tau * a / 48f, rise = MathF.PI / 2f * r / 10f;
                scalp.Add(At(Cap + new Vector3(MathF.Sin(around) * MathF.Cos(rise), MathF.Sin(rise), MathF.Cos(around) * MathF.Cos(rise)) * CapRadii * 0.98f));
            }

        // The curtain over the face hangs just in front of its furthest point.
        var face = At(new Vector3(0f, 0.09f, 0.1f));
        float curtain = float.MinValue;
        for (float x = -0.06f; x <= 0.061f; x += 0.03f)
            for (float y = -0.03f; y <= 0.2f; y += 0.025f)
                curtain = MathF.Max(curtain, At(new Vector3(x, y, 0.125f)).Z);
        var eye = At(EyeAt);
        var mouthCorner = At(MouthAt + new Vector3(0.014f, 0.01f, 0f));
        var random = new Random(29);
        float Jitter(float size) => ((float)random.NextDouble() - 0.5f) * size;

        const int across = 20;
        for (int i = 0; i < across; i++)
        {
            float x = face.X - 0.12f + 0.24f * i / (across - 1) + Jitter(0.006f);
            // Each strand falls from the highest point of the front scalp above it, or, past the
            // scalp's edge on the high side of the tilted head, from the edge, spreading over the cheek.
            var top = new Vector3(x, float.MinValue, 0f);
            var edge = new Vector3(float.MinValue, 0f, 0f);
            foreach (var p in scalp)
            {
                if (p.Z < face.Z - 0.15f) continue;
                if (MathF.Abs(p.X - x) < 0.01f && p.Y > top.Y) top = p;
                if (p.X > edge.X) edge = p;
            }
            if (top.Y == float.MinValue) top = edge;
            var hang = new Vector3(top.X, top.Y - 0.025f, curtain + Jitter(0.008f));
            var end = new Vector3(x + Jitter(0.05f), face.Y - 0.3f - 0.3f * (float)random.NextDouble(), hang.Z + Jitter(0.03f));
            if (Covers(hang, end, eye, 0.017f) || Covers(hang, end, mouthCorner, 0.011f)) continue;
            float width = 0.01f + 0.008f * (float)random.NextDouble();
            hair.Strip(top, hang, width, 0.006f, Vector3.UnitZ).Strip(hang, end, width, 0.006f, Vector3.UnitZ);
        }

        // The rest hangs from the crown, the sides and the back, down over her shoulders.
        for (int k = 0; k < scalp.Count; k += 7)
        {
            var p = scalp[k];
            if (p.Z > face.Z - 0.05f || p.Y < At(Cranium).Y - 0.02f) continue;
            var end = p + new Vector3(Jitter(0.08f), -0.4f - 0.35f * (float)random.NextDouble(), Jitter(0.04f));
            var outward = new Vector3(p.X - face.X, 0f, p.Z - face.Z + 0.05f);
            hair.Strip(p, end, 0.022f + 0.016f * (float)random.NextDouble(), 0.007f, outward);
        }
        return hair.Build();
    }

    /// <summary>Whether a strand from <paramref name="top"/> to <paramref name="bottom"/> crosses in front of <paramref name="point"/> closer than <paramref name="gap"/>, seen from the front.</summary>
    private static bool Covers(Vector3 top, Vector3 bottom, Vector3 point, float gap)
    {
        if (point.Y > top.Y || point.Y < bottom.Y) return false;
        float t = (top.Y - point.Y) / (top.Y - bottom.Y);
        return MathF.Abs(top.X + (bottom.X - top.X) * t - point.X) < gap;
    }
}
