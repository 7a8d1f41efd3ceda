using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A child as tall as a grown man: a small body in a long nightgown on legs and arms far too long, the
/// hands hanging to the shins, a big bald head with black holes for eyes and a mouth open too wide.
/// The origin is between the feet and the child faces +z; every joint a clip turns hangs under "Body",
/// which the clips that move the child carry along.
/// </summary>
public static class PaleChildFigure
{
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string ArmRight = "Body/ArmRight";
    public const string ArmLeft = "Body/ArmLeft";
    public const string LegRight = "Body/LegRight";
    public const string LegLeft = "Body/LegLeft";

    private const float Hip = 0.95f;
    private const float Shoulder = 1.38f;
    private const float ArmLength = 1.05f;

    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look)
    {
        var root = world.CreateObject(name, parent);
        var body = VethrissaFigure.Pivot(world, root, "Body", Vector3.Zero, Vector3.Zero);
        VethrissaFigure.Part(world, body, "Gown", new FigureMesh("Gown")
            .Add(MeshPrimitives.Box(new Vector3(0.3f, 0.5f, 0.18f)), new Vector3(0f, 1.16f, 0f))
            .Add(MeshPrimitives.Cylinder(1f, 1f, 10), new Vector3(0f, 0.78f, 0f), Vector3.UnitY, Vector3.UnitZ, new Vector3(0.22f, 0.34f, 0.16f))
            .Build(), look.linen);
        foreach (float side in (float[])[1f, -1f])
        {
            var leg = VethrissaFigure.Pivot(world, body, side > 0 ? "LegRight" : "LegLeft", new Vector3(0.08f * side, Hip, 0f), Vector3.Zero);
            VethrissaFigure.Part(world, leg, "Leg", new FigureMesh("Leg")
                .Bone(Vector3.Zero, new Vector3(0f, -0.5f, 0.02f), 0.035f)
                .Blob(new Vector3(0f, -0.5f, 0.03f), new Vector3(0.045f, 0.05f, 0.045f), 8, 6)
                .Bone(new Vector3(0f, -0.5f, 0.02f), new Vector3(0f, -0.93f, 0f), 0.028f)
                .Bone(new Vector3(0f, -0.94f, -0.02f), new Vector3(0f, -0.94f, 0.16f), 0.024f)
                .Build(), look.ghostSkin);
            var arm = VethrissaFigure.Pivot(world, body, side > 0 ? "ArmRight" : "ArmLeft", new Vector3(0.17f * side, Shoulder, 0f), new Vector3(0f, 0f, 4f * side));
            var limb = new FigureMesh("Arm")
                .Bone(Vector3.Zero, new Vector3(0f, -0.5f, 0f), 0.024f)
                .Blob(new Vector3(0f, -0.5f, 0f), new Vector3(0.032f, 0.036f, 0.032f), 8, 6)
                .Bone(new Vector3(0f, -0.5f, 0f), new Vector3(0f, -ArmLength + 0.15f, 0.03f), 0.02f);
            // Five long fingers hanging straight down, spread like a rake.
            for (int f = 0; f < 5; f++)
            {
                var knuckle = new Vector3(0f, -ArmLength + 0.15f, 0.015f * (f - 2) + 0.03f);
                limb.Bone(knuckle, knuckle + new Vector3(0.01f * side, -0.16f, 0.012f * (f - 2)), 0.008f, 6);
            }
            VethrissaFigure.Part(world, arm, "Arm", limb.Build(), look.ghostSkin);
        }
        var neck = VethrissaFigure.Pivot(world, body, "Neck", new Vector3(0f, Shoulder + 0.03f, 0f), Vector3.Zero);
        VethrissaFigure.Part(world, neck, "NeckBone", new FigureMesh("NeckBone").Bone(Vector3.Zero, new Vector3(0f, 0.18f, 0f), 0.035f).Build(), look.ghostSkin);
        var head = VethrissaFigure.Pivot(world, neck, "Head", new Vector3(0f, 0.18f, 0f), Vector3.Zero);
        VethrissaFigure.Part(world, head, "Skull", new FigureMesh("Skull").Blob(new Vector3(0f, 0.15f, 0f), new Vector3(0.15f, 0.18f, 0.16f), 14, 10).Build(), look.ghostSkin);
        VethrissaFigure.Part(world, head, "Holes", new FigureMesh("Holes")
            .Blob(new Vector3(0.055f, 0.17f, 0.135f), new Vector3(0.035f, 0.045f, 0.02f), 8, 6)
            .Blob(new Vector3(-0.055f, 0.17f, 0.135f), new Vector3(0.035f, 0.045f, 0.02f), 8, 6)
            // The mouth hangs open down to the chin.
            .Blob(new Vector3(0f, 0.04f, 0.13f), new Vector3(0.04f, 0.07f, 0.02f), 8, 6)
            .Build(), look.hollow);
        return root;
    }
}
