using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// Makes every container of the plan open. The body becomes an open box with a shelf at its middle (so
/// what lies inside can be seen and tapped once it is open), its collider shrinks to the part behind the
/// shelf's front, and its front gets what opens: one hinged door for a cabinet ("cabinet"), two for a
/// wardrobe ("garderob", with <see cref="GarderobOpen"/> on the pair), a drop front for a drawer ("drawer").
/// Each opening part carries "OpenDoorV", its own creak and <see cref="DoorOpenClosed"/>, so it opens once.
/// </summary>
public static class ContainerBuilder
{
    private const float Wall = 0.03f;
    private const float FrontThickness = 0.035f;

    /// <summary>How much room is left in front of the middle of a body, for what lies inside.</summary>
    public const float Recess = 0.12f;

    /// <summary>The shelf lies this far below the body's middle.</summary>
    private const float ShelfDrop = -0.1f;

    /// <summary>The height of the top of the shelf in a container's body.</summary>
    public static float ShelfTop(SolidBox body) => body.center.Y + ShelfDrop + Wall / 2f;

    public static IReadOnlyList<OpeningFurniture> Build(World world, HouseBuildResult house, InteractionArt art, SoundLibrary sounds)
    {
        var built = new List<OpeningFurniture>();
        foreach (var container in house.containers) built.Add(Open(world, container, art, sounds));
        return built;
    }

    private static OpeningFurniture Open(World world, ContainerBody container, InteractionArt art, SoundLibrary sounds)
    {
        int quarter = (((int)MathF.Round(container.piece.yaw / 90f)) % 4 + 4) % 4;
        var forward = FurnitureBuilder.Turn(Vector3.UnitZ, quarter);
        var right = FurnitureBuilder.Turn(Vector3.UnitX, quarter);
        var size = container.box.size;
        float depth = MathF.Abs(Vector3.Dot(size, forward)), width = MathF.Abs(Vector3.Dot(size, right)), height = size.Y;
        var body = container.body;
        Hollow(body, forward, right, width, depth, height);

        var front = Parts.Node(world, container.tag == "garderob" ? "WardrobeDoors" : "Front", body.transform, body.layer);
        front.transform.position = new Vector3(container.box.center.X, container.box.min.Y, container.box.center.Z) + forward * (depth / 2f + FrontThickness / 2f);
        front.transform.eulerAngles = new Vector3(0f, container.piece.yaw, 0f);
        var creak = sounds[SoundKeys.CabinetOpen];
        switch (container.tag)
        {
            case "garderob":
                var left = Hinge(world, front.transform, "DoorV", container.tag, new Vector3(-width / 2f, 0f, 0f), width / 2f, height, +1f, art, creak);
                var rightDoor = Hinge(world, front.transform, "DoorH", container.tag, new Vector3(width / 2f, 0f, 0f), width / 2f, height, -1f, art, creak);
                front.AddComponent(new AnimationPlayer()).AddClip(InteractionClips.SwingAll(InteractionClips.OpenDoor,
                    [("DoorV", InteractionClips.DoorSwing), ("DoorH", -InteractionClips.DoorSwing)]));
                var pair = front.AddScript<GarderobOpen>();
                pair.doorV = left;
                pair.doorH = rightDoor;
                return new OpeningFurniture(container, [left, rightDoor], front);
            case "cabinet":
                return new OpeningFurniture(container, [Hinge(world, front.transform, "CabinetDoor", container.tag, new Vector3(-width / 2f, 0f, 0f), width, height, +1f, art, creak)], null);
            default:
                return new OpeningFurniture(container, [DropFront(world, front.transform, width, height, art, creak)], null);
        }
    }

    /// <summary>The body as an open-fronted box with a middle shelf; its collider keeps to the back, behind the recess.</summary>
    private static void Hollow(SceneObject body, Vector3 forward, Vector3 right, float width, float depth, float height)
    {
        Vector3 Size(float across, float up, float deep) => Abs(right * across) + new Vector3(0f, up, 0f) + Abs(forward * deep);
        var unit = MeshPrimitives.Box(Vector3.One);
        var shell = new FigureMesh("OpenBody")
            .Add(unit, -forward * (depth / 2f - Wall / 2f), Vector3.UnitY, Vector3.UnitZ, Size(width, height, Wall))
            .Add(unit, right * (width / 2f - Wall / 2f), Vector3.UnitY, Vector3.UnitZ, Size(Wall, height, depth))
            .Add(unit, -right * (width / 2f - Wall / 2f), Vector3.UnitY, Vector3.UnitZ, Size(Wall, height, depth))
            .Add(unit, new Vector3(0f, height / 2f - Wall / 2f, 0f), Vector3.UnitY, Vector3.UnitZ, Size(width, Wall, depth))
            .Add(unit, new Vector3(0f, -height / 2f + Wall / 2f, 0f), Vector3.UnitY, Vector3.UnitZ, Size(width, Wall, depth))
            .Add(unit, new Vector3(0f, ShelfDrop, 0f), Vector3.UnitY, Vector3.UnitZ, Size(width - 2f * Wall, Wall, depth - Wall))
            .Build();
        body.GetScript<MeshRenderer>()!.mesh = shell;
        var collider = body.GetScript<BoxCollider>()!;
        float back = depth / 2f - Recess;
        collider.size = Size(width, height, back);
        collider.center = -forward * (depth / 2f - back / 2f);
    }

    /// <summary>
    /// A door hinged at <paramref name="at"/> on the front, <paramref name="width"/> wide, its leaf running
    /// toward +x (<paramref name="side"/> +1, hinged on the left) or −x (−1, hinged on the right).
    /// </summary>
    private static SceneObject Hinge(World world, Transform front, string name, string tag, Vector3 at, float width, float height, float side, InteractionArt art, AudioClip creak)
    {
        var hinge = Parts.Node(world, name, front, front.sceneObject.layer);
        hinge.tag = tag;
        hinge.transform.localPosition = at;
        var middle = new Vector3(side * width / 2f, height / 2f, 0f);
        Parts.Target(hinge, middle, new Vector3(width - 0.02f, height - 0.04f, FrontThickness + 0.02f));
        hinge.AddComponent(new AnimationPlayer()).AddClip(InteractionClips.Swing(InteractionClips.OpenDoorV, degrees: side * InteractionClips.DoorSwing, seconds: 0.9f));
        Sounding(hinge, creak);
        Parts.Box(world, "Leaf", hinge.transform, middle, new Vector3(width - 0.015f, height - 0.02f, FrontThickness), art.paintedWood, moves: true);
        Parts.Box(world, "Moulding", hinge.transform, middle + new Vector3(0f, 0f, FrontThickness / 2f + 0.005f), new Vector3(width * 0.7f, height * 0.78f, 0.01f), art.frame, moves: true);
        Parts.Box(world, "Knob", hinge.transform, new Vector3(side * (width - 0.07f), MathF.Min(height / 2f, 1.1f), FrontThickness / 2f + 0.025f), new Vector3(0.045f, 0.045f, 0.05f), art.brass, moves: true);
        return hinge;
    }

    /// <summary>A front hinged at its lower edge that falls open toward the room.</summary>
    private static SceneObject DropFront(World world, Transform front, float width, float height, InteractionArt art, AudioClip creak)
    {
        var hinge = Parts.Node(world, "DrawerFront", front, front.sceneObject.layer);
        hinge.tag = "drawer";
        hinge.transform.localPosition = new Vector3(0f, 0.06f, 0f);
        float tall = height - 0.1f;
        var middle = new Vector3(0f, tall / 2f, 0f);
        Parts.Target(hinge, middle, new Vector3(width - 0.02f, tall, FrontThickness + 0.02f));
        hinge.AddComponent(new AnimationPlayer()).AddClip(InteractionClips.Drop(InteractionClips.OpenDoorV));
        Sounding(hinge, creak);
        Parts.Box(world, "Leaf", hinge.transform, middle, new Vector3(width - 0.015f, tall, FrontThickness), art.doorWood, moves: true);
        // Drawer lines and a brass pull on each: a chest reads as a chest, even falling open as one front.
        int drawers = Math.Max(1, (int)MathF.Round(tall / 0.28f));
        for (int i = 0; i < drawers; i++)
        {
            float y = tall * (i + 0.5f) / drawers;
            Parts.Box(world, "Pull", hinge.transform, new Vector3(0f, y, FrontThickness / 2f + 0.015f), new Vector3(MathF.Min(0.16f, width * 0.3f), 0.03f, 0.03f), art.brass, moves: true);
            if (i > 0) Parts.Box(world, "DrawerLine", hinge.transform, new Vector3(0f, tall * i / drawers, FrontThickness / 2f + 0.002f), new Vector3(width - 0.04f, 0.012f, 0.006f), art.keyhole, moves: true);
        }
        return hinge;
    }

    private static void Sounding(SceneObject hinge, AudioClip creak)
    {
        hinge.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, minDistance = 1f, maxDistance = 12f });
        hinge.AddScript<DoorOpenClosed>().doorOpenLjud = creak;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
