using System.Numerics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// Vethrissa's shift: a cloth tube from the hunched shoulders to a hem torn into tongues, hanging in
/// loose folds that widen toward the bottom, with one rip that bares a knee. Open at the top (her
/// chest closes it) and drawn from both sides, so a look up under the hem finds cloth, not a hole.
/// </summary>
internal static class ShiftMesh
{
    private const int Around = 20;

    // Height, half-width, half-depth and forward offset of each ring, top to bottom: the chest pushed
    // forward by the hunch, the waist wasted, the skirt falling wider. The hem ring is torn below.
    private static readonly Vector4[] Rings =
    [
        new(1.71f, 0.125f, 0.07f, 0.13f),
        new(1.6f, 0.16f, 0.095f, 0.095f),
        new(1.42f, 0.135f, 0.085f, 0.045f),
        new(1.22f, 0.11f, 0.072f, 0.01f),
        new(1.0f, 0.15f, 0.095f, 0f),
        new(0.75f, 0.18f, 0.115f, 0f),
        new(0.47f, 0.2f, 0.13f, 0f),
    ];

    public static Mesh Build()
    {
        int rows = Rings.Length;
        var outside = new Vector3[rows * Around];
        for (int r = 0; r < rows; r++)
        {
            var ring = Rings[r];
            // Folds deepen toward the hem.
            float fold = 0.09f * r / (rows - 1);
            for (int k = 0; k < Around; k++)
            {
                float a = MathF.Tau * k / Around;
                float bulge = 1f + fold * MathF.Sin(5f * a + 0.7f) + fold * 0.5f * MathF.Sin(11f * a);
                float y = ring.X;
                if (r == rows - 1) y += Tear(k);
                outside[r * Around + k] = new Vector3(ring.Y * bulge * MathF.Sin(a), y, ring.W + ring.Z * bulge * MathF.Cos(a));
            }
        }
        // The same surface twice, wound both ways, each copy with its own normals.
        var vertices = new Vector3[outside.Length * 2];
        outside.CopyTo(vertices, 0);
        outside.CopyTo(vertices, outside.Length);
        var indices = new List<int>();
        for (int r = 0; r < rows - 1; r++)
            for (int k = 0; k < Around; k++)
            {
                int a = r * Around + k, b = r * Around + (k + 1) % Around;
                int c = a + Around, d = b + Around;
                indices.AddRange([a, b, c, b, d, c]);
                int o = outside.Length;
                indices.AddRange([o + a, o + c, o + b, o + b, o + c, o + d]);
            }
        var tube = MeshPrimitives.FromTriangles("ShiftTube", vertices, [.. indices]);
        var shift = new FigureMesh("Shift").Add(tube, Vector3.Zero);
        // Straps over the bony shoulders.
        foreach (float side in (float[])[1f, -1f])
            shift.Add(MeshPrimitives.Box(new Vector3(0.04f, 0.014f, 0.15f)), new Vector3(0.14f * side, 1.732f, 0.13f));
        // Rags hanging from the torn hem, drifting outward.
        int hem = (rows - 1) * Around;
        foreach (int k in (int[])[4, 9, 12, 16, 18])
        {
            var top = outside[hem + k] + new Vector3(0f, 0.04f, 0f);
            var outward = Vector3.Normalize(new Vector3(top.X, 0f, top.Z));
            float drop = 0.12f + 0.03f * (k % 4);
            shift.Strip(top, top + new Vector3(0f, -drop, 0f) + outward * 0.03f, 0.045f, 0.006f, outward);
        }
        return shift.Build();
    }

    /// <summary>How far the hem drops (negative) or is ripped up (positive) at a point of its ring; 0 is the front, a quarter round her right side.</summary>
    private static float Tear(int k) => k switch
    {
        1 => 0.17f,
        2 => 0.2f,
        _ => (k * 7 % 5) switch { 0 => -0.14f, 1 => 0.02f, 2 => -0.07f, 3 => 0.05f, _ => -0.18f },
    };
}
