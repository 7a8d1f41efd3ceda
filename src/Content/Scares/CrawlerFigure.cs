using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A pale woman on all fours with every joint bent the wrong way: the elbows and knees point up like a
/// spider's, the back arches high, and the head hangs below the shoulders until a clip lifts it, its long
/// black hair sweeping the floor. The origin is on the floor under her chest; she faces +z. The clips that
/// move her carry "Body"; "Body/Head" lifts.
/// </summary>
public static class CrawlerFigure
{
    public const string Body = "Body";
    public const string Head = "Body/Head";

    /// <summary>The head hanging down between the arms; a clip lifts it to <see cref="HeadUp"/>.</summary>
    public static readonly Vector3 HeadDown = new(70f, 0f, 0f);
    public static readonly Vector3 HeadUp = new(-35f, 0f, 12f);

    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look)
    {
        var root = world.CreateObject(name, parent);
        var body = VethrissaFigure.Pivot(world, root, "Body", Vector3.Zero, Vector3.Zero);
        var limbs = new FigureMesh("Limbs")
            // The back, arched up between the hips and the shoulders.
            .Bone(new Vector3(0f, 0.62f, -0.55f), new Vector3(0f, 0.78f, -0.2f), 0.1f)
            .Bone(new Vector3(0f, 0.78f, -0.2f), new Vector3(0f, 0.6f, 0.15f), 0.11f);
        foreach (float side in (float[])[1f, -1f])
        {
            // Arms: up from the shoulder to an elbow above the back, down to a hand splayed on the floor.
            var elbow = new Vector3(0.32f * side, 0.95f, 0.2f);
            limbs.Bone(new Vector3(0.15f * side, 0.6f, 0.15f), elbow, 0.035f)
                .Bone(elbow, new Vector3(0.36f * side, 0.03f, 0.45f), 0.03f)
                .Blob(new Vector3(0.36f * side, 0.02f, 0.5f), new Vector3(0.05f, 0.015f, 0.08f), 8, 6);
            // Legs: the knees up by the hips, the feet flat behind.
            var knee = new Vector3(0.3f * side, 0.98f, -0.6f);
            limbs.Bone(new Vector3(0.1f * side, 0.6f, -0.55f), knee, 0.045f)
                .Bone(knee, new Vector3(0.32f * side, 0.03f, -0.95f), 0.035f);
        }
        VethrissaFigure.Part(world, body, "Limbs", limbs.Build(), look.ghostSkin);
        VethrissaFigure.Part(world, body, "Rags", new FigureMesh("Rags")
            .Add(MeshPrimitives.Box(new Vector3(0.3f, 0.12f, 0.7f)), new Vector3(0f, 0.62f, -0.2f), new Vector3(0f, 1f, 0f), Vector3.UnitZ, Vector3.One)
            .Build(), look.linen);
        var head = VethrissaFigure.Pivot(world, body, "Head", new Vector3(0f, 0.6f, 0.2f), HeadDown);
        VethrissaFigure.Part(world, head, "Face", new FigureMesh("Face").Blob(new Vector3(0f, 0f, 0.14f), new Vector3(0.1f, 0.12f, 0.13f), 12, 8).Build(), look.ghostSkin);
        var hair = new FigureMesh("Hair").Blob(new Vector3(0f, 0.05f, 0.12f), new Vector3(0.11f, 0.1f, 0.12f), 10, 6);
        for (int s = 0; s < 7; s++)
        {
            float x = -0.09f + 0.03f * s;
            hair.Strip(new Vector3(x, 0.08f, 0.18f), new Vector3(x * 1.4f, 0.12f, 0.62f), 0.035f, 0.006f, Vector3.UnitY);
        }
        VethrissaFigure.Part(world, head, "Hair", hair.Build(), look.hollow);
        VethrissaFigure.Part(world, head, "Eyes", new FigureMesh("Eyes")
            .Blob(new Vector3(0.04f, -0.03f, 0.25f), new Vector3(0.022f, 0.014f, 0.01f), 8, 6)
            .Blob(new Vector3(-0.04f, -0.03f, 0.25f), new Vector3(0.022f, 0.014f, 0.01f), 8, 6)
            .Build(), look.glint);
        return root;
    }
}
