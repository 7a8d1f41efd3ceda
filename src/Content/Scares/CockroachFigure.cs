using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A cockroach the length of a hand: a flat dark wing case with a streak of shine along it, six legs splayed flat and two antennae
/// longer than itself. The origin is under it; it faces +z.
/// </summary>
public static class CockroachFigure
{
    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look)
    {
        var root = world.CreateObject(name, parent);
        var bug = new FigureMesh("Cockroach")
            .Blob(new Vector3(0f, 0.018f, -0.01f), new Vector3(0.035f, 0.014f, 0.06f), 10, 6)
            .Blob(new Vector3(0f, 0.016f, 0.058f), new Vector3(0.022f, 0.011f, 0.016f), 8, 4);
        for (int i = 0; i < 3; i++)
        {
            float z = 0.03f - 0.035f * i;
            foreach (float side in (float[])[1f, -1f])
                bug.Bone(new Vector3(0.025f * side, 0.012f, z), new Vector3(0.07f * side, 0.002f, z * 1.8f - 0.01f), 0.003f, 4);
        }
        foreach (float side in (float[])[1f, -1f])
            bug.Bone(new Vector3(0.01f * side, 0.02f, 0.07f), new Vector3(0.06f * side, 0.03f, 0.17f), 0.0015f, 4);
        VethrissaFigure.Part(world, root, "Shell", bug.Build(), look.roach);
        var sheen = new FigureMesh("CockroachSheen")
            .Blob(new Vector3(0.008f, 0.03f, -0.012f), new Vector3(0.007f, 0.003f, 0.036f), 6, 3);
        VethrissaFigure.Part(world, root, "Sheen", sheen.Build(), look.roachSheen);
        return root;
    }
}
