using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A man sitting as if at ease, hands on his knees, whose neck has given way: it stretches out of his
/// collar half an arm's length and the head hangs upside down in his lap, its face turned to whoever
/// comes in. The origin is on the floor under the front of the seat; he faces +z.
/// </summary>
public static class SittingManFigure
{
    public const string Neck = "Neck";
    public const string Head = "Neck/Head";

    /// <summary>The hanging pose: the neck bent right over, the head rolled to look back up.</summary>
    public static readonly Vector3 NeckRest = new(150f, 0f, 8f);

    private const float Seat = 0.46f;
    private const float NeckLength = 0.62f;

    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look)
    {
        var root = world.CreateObject(name, parent);
        // A big man, a head taller than the chair's back.
        root.transform.localScale = new Vector3(1.15f);
        var body = new FigureMesh("Suit")
            // Torso leaning back into the chair, shoulders sunk.
            .Add(MeshPrimitives.Box(new Vector3(0.42f, 0.6f, 0.24f)), new Vector3(0f, Seat + 0.32f, -0.28f), new Vector3(0f, 1f, -0.15f), Vector3.UnitZ, Vector3.One)
            // Thighs along the seat, shins down to the floor.
            .Bone(new Vector3(0.11f, Seat + 0.04f, -0.3f), new Vector3(0.12f, Seat + 0.04f, 0.12f), 0.075f)
            .Bone(new Vector3(-0.11f, Seat + 0.04f, -0.3f), new Vector3(-0.12f, Seat + 0.04f, 0.12f), 0.075f)
            .Bone(new Vector3(0.12f, Seat, 0.12f), new Vector3(0.12f, 0.06f, 0.16f), 0.055f)
            .Bone(new Vector3(-0.12f, Seat, 0.12f), new Vector3(-0.12f, 0.06f, 0.16f), 0.055f)
            // Arms from the shoulders to the knees.
            .Bone(new Vector3(0.24f, Seat + 0.56f, -0.3f), new Vector3(0.2f, Seat + 0.2f, -0.12f), 0.045f)
            .Bone(new Vector3(-0.24f, Seat + 0.56f, -0.3f), new Vector3(-0.2f, Seat + 0.2f, -0.12f), 0.045f)
            .Bone(new Vector3(0.2f, Seat + 0.2f, -0.12f), new Vector3(0.15f, Seat + 0.1f, 0.1f), 0.04f)
            .Bone(new Vector3(-0.2f, Seat + 0.2f, -0.12f), new Vector3(-0.15f, Seat + 0.1f, 0.1f), 0.04f)
            .Build();
        VethrissaFigure.Part(world, root, "Suit", body, look.suit);
        VethrissaFigure.Part(world, root, "Hands", new FigureMesh("Hands")
            .Blob(new Vector3(0.15f, Seat + 0.11f, 0.12f), new Vector3(0.045f, 0.025f, 0.07f), 8, 6)
            .Blob(new Vector3(-0.15f, Seat + 0.11f, 0.12f), new Vector3(0.045f, 0.025f, 0.07f), 8, 6)
            .Build(), look.ghostSkin);

        var neck = VethrissaFigure.Pivot(world, root, "Neck", new Vector3(0f, Seat + 0.64f, -0.3f), NeckRest);
        VethrissaFigure.Part(world, neck, "NeckSkin", new FigureMesh("NeckSkin")
            .Bone(Vector3.Zero, new Vector3(0f, NeckLength, 0f), 0.045f)
            .Blob(new Vector3(0f, 0.25f, 0.03f), new Vector3(0.05f, 0.03f, 0.04f), 8, 6)
            .Build(), look.ghostSkin);
        // Turned back against the neck so the face, upside down, looks forward.
        var head = VethrissaFigure.Pivot(world, neck, "Head", new Vector3(0f, NeckLength, 0f), new Vector3(-150f, 0f, 0f));
        VethrissaFigure.Part(world, head, "Face", new FigureMesh("Face").Blob(new Vector3(0f, 0.12f, 0.02f), new Vector3(0.11f, 0.14f, 0.12f), 12, 8).Build(), look.ghostSkin);
        VethrissaFigure.Part(world, head, "Holes", new FigureMesh("Holes")
            .Blob(new Vector3(0.04f, 0.15f, 0.12f), new Vector3(0.025f, 0.02f, 0.015f), 8, 6)
            .Blob(new Vector3(-0.04f, 0.15f, 0.12f), new Vector3(0.025f, 0.02f, 0.015f), 8, 6)
            .Blob(new Vector3(0f, 0.05f, 0.115f), new Vector3(0.045f, 0.02f, 0.015f), 8, 6)
            .Build(), look.hollow);
        return root;
    }
}
