using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Vethrissa's mother: a gaunt woman in a long nightgown, black hair hanging over half her face, the
/// jaw dropped, arms too long for her ending in hooked hands. The hands carry the volumes that strike
/// the player ("monsterHand") when <c>strikes</c> is asked for. The origin is between the feet and she faces +z; what a clip moves
/// hangs under "Body".
/// </summary>
public static class MotherFigure
{
    public const string Body = "Body";
    public const string ArmRight = "Body/ArmRight";
    public const string ArmLeft = "Body/ArmLeft";
    public const string HandRight = "Body/ArmRight/Hand";
    public const string HandLeft = "Body/ArmLeft/Hand";

    /// <summary>The arms hanging, and thrown forward at the player.</summary>
    public static readonly Vector3 ArmDown = new(-8f, 0f, 0f);
    public static readonly Vector3 ArmReach = new(-84f, 0f, 0f);

    private const float Shoulder = 1.5f;
    private const float ArmLength = 0.95f;

    public static SceneObject Build(World world, string name, Transform? parent, ScareMaterials look, bool strikes)
    {
        var root = world.CreateObject(name, parent);
        var body = VethrissaFigure.Pivot(world, root, "Body", Vector3.Zero, Vector3.Zero);
        VethrissaFigure.Part(world, body, "Gown", new FigureMesh("Gown")
            .Add(MeshPrimitives.Box(new Vector3(0.34f, 0.55f, 0.2f)), new Vector3(0f, 1.25f, 0f))
            .Add(MeshPrimitives.Cylinder(1f, 1f, 10), new Vector3(0f, 0.5f, 0f), Vector3.UnitY, Vector3.UnitZ, new Vector3(0.26f, 0.95f, 0.2f))
            .Build(), look.linen);
        VethrissaFigure.Part(world, body, "Feet", new FigureMesh("Feet")
            .Bone(new Vector3(0.08f, 0.03f, -0.02f), new Vector3(0.08f, 0.03f, 0.18f), 0.03f)
            .Bone(new Vector3(-0.08f, 0.03f, -0.02f), new Vector3(-0.08f, 0.03f, 0.18f), 0.03f)
            .Build(), look.ghostSkin);
        foreach (float side in (float[])[1f, -1f])
        {
            var arm = VethrissaFigure.Pivot(world, body, side > 0 ? "ArmRight" : "ArmLeft", new Vector3(0.2f * side, Shoulder, 0f), ArmDown);
            VethrissaFigure.Part(world, arm, "Arm", new FigureMesh("Arm")
                .Bone(Vector3.Zero, new Vector3(0f, -0.48f, 0f), 0.03f)
                .Bone(new Vector3(0f, -0.48f, 0f), new Vector3(0f, -ArmLength, 0.02f), 0.024f)
                .Build(), look.ghostSkin);
            var hand = VethrissaFigure.Pivot(world, arm, "Hand", new Vector3(0f, -ArmLength, 0.02f), Vector3.Zero);
            var fingers = new FigureMesh("Fingers").Blob(Vector3.Zero, new Vector3(0.05f, 0.06f, 0.025f), 8, 6);
            // Hooked like claws, curling toward what they reach for.
            for (int f = 0; f < 4; f++)
            {
                var knuckle = new Vector3(0.022f * (f - 1.5f), -0.05f, 0f);
                fingers.Bone(knuckle, knuckle + new Vector3(0f, -0.12f, 0.05f), 0.009f, 6).Bone(knuckle + new Vector3(0f, -0.12f, 0.05f), knuckle + new Vector3(0f, -0.15f, 0.11f), 0.007f, 6);
            }
            VethrissaFigure.Part(world, hand, "Fingers", fingers.Build(), look.ghostSkin);
            if (!strikes) continue;
            hand.tag = GameTags.MonsterHand;
            hand.AddComponent(new BoxCollider { center = new Vector3(0f, -0.09f, 0.03f), size = new Vector3(0.16f, 0.22f, 0.16f), isTrigger = true });
        }
        var head = VethrissaFigure.Pivot(world, body, "Head", new Vector3(0f, Shoulder + 0.08f, 0.02f), new Vector3(12f, 0f, -8f));
        VethrissaFigure.Part(world, head, "Face", new FigureMesh("Face")
            .Bone(Vector3.Zero, new Vector3(0f, 0.1f, 0f), 0.04f)
            .Blob(new Vector3(0f, 0.22f, 0.01f), new Vector3(0.11f, 0.15f, 0.12f), 12, 8)
            .Build(), look.ghostSkin);
        VethrissaFigure.Part(world, head, "Holes", new FigureMesh("Holes")
            .Blob(new Vector3(0.045f, 0.25f, 0.115f), new Vector3(0.03f, 0.035f, 0.015f), 8, 6)
            .Blob(new Vector3(-0.045f, 0.25f, 0.115f), new Vector3(0.03f, 0.035f, 0.015f), 8, 6)
            // The jaw hangs down to the collar.
            .Blob(new Vector3(0f, 0.1f, 0.11f), new Vector3(0.045f, 0.09f, 0.02f), 8, 6)
            .Build(), look.hollow);
        // Hair: strands from the crown down past the shoulders, over one side of the face.
        var hair = new FigureMesh("Hair");
        for (int s = 0; s < 9; s++)
        {
            float x = 0.025f * (s - 4);
            hair.Strip(new Vector3(x, 0.37f, 0.02f), new Vector3(x * 1.6f, -0.25f, s < 4 ? 0.13f : -0.06f), 0.035f, 0.008f, Vector3.UnitZ);
        }
        VethrissaFigure.Part(world, head, "Hair", hair.Build(), look.hollow);
        return root;
    }
}
