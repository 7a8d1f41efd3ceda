using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A spider of the given span from foot to foot: a fat abdomen, a small head with a
/// cluster of glinting eyes, eight legs bent high at the knee. The same build makes the small ones on the
/// cellar stair and their mother, whose legs span the junk hall's doorway. The origin is under its body; it faces +z.
/// </summary>
public static class SpiderFigure
{
    public static SceneObject Build(World world, string name, Transform? parent, float span, Material hide, Material eyes)
    {
        var root = world.CreateObject(name, parent);
        float r = span / 2f;
        var body = new FigureMesh("SpiderBody")
            .Blob(new Vector3(0f, 0.3f * r, -0.28f * r), new Vector3(0.26f * r, 0.22f * r, 0.34f * r), 12, 8)
            .Blob(new Vector3(0f, 0.25f * r, 0.1f * r), new Vector3(0.15f * r, 0.12f * r, 0.16f * r), 10, 6);
        for (int i = 0; i < 4; i++)
        {
            float forward = 0.22f - 0.16f * i;
            foreach (float side in (float[])[1f, -1f])
            {
                var hip = new Vector3(0.1f * r * side, 0.25f * r, forward * r * 0.4f + 0.05f * r);
                var knee = new Vector3(0.55f * r * side, 0.55f * r, forward * r * 1.6f);
                var foot = new Vector3(0.95f * r * side, 0f, forward * r * 2.6f);
                body.Bone(hip, knee, 0.03f * r, 6).Bone(knee, foot, 0.022f * r, 6);
            }
        }
        VethrissaFigure.Part(world, root, "Body", body.Build(), hide);
        var eyeCluster = new FigureMesh("SpiderEyes");
        for (int e = 0; e < 6; e++)
            eyeCluster.Blob(new Vector3((e % 3 - 1) * 0.05f * r, (0.29f + 0.04f * (e / 3)) * r, 0.24f * r), new Vector3(0.025f * r, 0.025f * r, 0.02f * r), 6, 4);
        VethrissaFigure.Part(world, root, "Eyes", eyeCluster.Build(), eyes);
        return root;
    }
}
