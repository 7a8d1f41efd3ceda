using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A small girl in a pale smock, bare arms straight at her sides, black hair hanging to her waist in
/// front of her face so only her chin shows. The origin is between her feet and she faces +z.
/// </summary>
public static class GhostGirlFigure
{
    public const float Height = 1.3f;

    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look)
    {
        var root = world.CreateObject(name, parent);
        VethrissaFigure.Part(world, root, "Smock", new FigureMesh("Smock")
            .Add(MeshPrimitives.Cylinder(1f, 1f, 10), new Vector3(0f, 0.72f, 0f), Vector3.UnitY, Vector3.UnitZ, new Vector3(0.2f, 0.5f, 0.15f))
            .Add(MeshPrimitives.Box(new Vector3(0.24f, 0.2f, 0.14f)), new Vector3(0f, 0.98f, 0f))
            .Build(), look.linen);
        VethrissaFigure.Part(world, root, "Skin", new FigureMesh("Skin")
            .Bone(new Vector3(0.06f, 0.47f, 0f), new Vector3(0.06f, 0.02f, 0.01f), 0.03f)
            .Bone(new Vector3(-0.06f, 0.47f, 0f), new Vector3(-0.06f, 0.02f, 0.01f), 0.03f)
            .Bone(new Vector3(0.15f, 1.05f, 0f), new Vector3(0.16f, 0.58f, 0.01f), 0.022f)
            .Bone(new Vector3(-0.15f, 1.05f, 0f), new Vector3(-0.16f, 0.58f, 0.01f), 0.022f)
            .Blob(new Vector3(0f, 1.18f, 0f), new Vector3(0.09f, 0.11f, 0.1f), 12, 8)
            .Build(), look.ghostSkin);
        var hair = new FigureMesh("Hair").Blob(new Vector3(0f, 1.21f, -0.01f), new Vector3(0.1f, 0.1f, 0.1f), 10, 8);
        for (int s = 0; s < 7; s++)
        {
            float x = 0.025f * (s - 3);
            hair.Strip(new Vector3(x, 1.28f, 0.09f), new Vector3(x * 1.3f, 0.78f, 0.11f), 0.03f, 0.008f, Vector3.UnitZ);
        }
        VethrissaFigure.Part(world, root, "Hair", hair.Build(), look.hollow);
        return root;
    }
}
