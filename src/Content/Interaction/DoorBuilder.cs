using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// A leaf in every doorway of the plan. Each door is a frame (jambs and head, at the middle of the sill,
/// turned with its wall) holding the hinge object, named as in the plan, which carries the tag, the
/// collider (offset to the leaf's middle, so it swings with the leaf), the clips, the door's own sound
/// and <see cref="DoorOpenClosed"/>; the leaf and its handles are drawn under the hinge.
/// </summary>
public static class DoorBuilder
{
    public const string CellarDoor = "DoorCellar";
    public const string BoardedDoor = "CellarDoorBoarded";
    public const string SecretDoor = "CellarDoorSecret";
    public const string SlammingDoor = "DoorNursery";
    public const int Boards = 3;

    private const float LeafThickness = 0.05f;
    private const float HandleHeight = 1.0f;

    public static HouseDoors Build(World world, HouseBuildResult house, InteractionArt art, SoundLibrary sounds)
    {
        var root = world.CreateObject("Doors");
        var byName = new Dictionary<string, SceneObject>();
        foreach (var place in house.doors)
        {
            if (place.kind != OpeningKind.Door || place.tag == FrontGate.Name) continue;
            byName[place.name] = Door(world, place, root.transform, art, sounds);
        }
        return new HouseDoors(byName);
    }

    private static SceneObject Door(World world, DoorPlace place, Transform root, InteractionArt art, SoundLibrary sounds)
    {
        int layer = FloorCulling.LayerOf(place.floor);
        var frame = Parts.Node(world, place.name + "Frame", root, layer);
        frame.transform.position = place.position;
        frame.transform.eulerAngles = new Vector3(0f, place.yaw, 0f);
        Jambs(world, place, frame.transform, art);

        float w = place.width, h = place.height;
        var hinge = Parts.Node(world, place.name, frame.transform, layer);
        hinge.transform.localPosition = new Vector3(-w / 2f, 0f, 0f);
        // The secret room's door waits for the boarded one to break before it answers a tap.
        hinge.tag = place.name == SecretDoor ? "Untagged" : place.tag ?? "door";
        Parts.Target(hinge, new Vector3(w / 2f, h / 2f, 0f), new Vector3(w - 0.02f, h - 0.02f, 0.08f));

        // The cellar door opens out into the corridor, away from its stair; the rest swing to the far side.
        float swing = place.name == CellarDoor ? -InteractionClips.DoorSwing : InteractionClips.DoorSwing;
        var clips = hinge.AddComponent(new AnimationPlayer());
        clips.AddClip(InteractionClips.Swing(InteractionClips.OpenDoor, degrees: swing));
        clips.AddClip(InteractionClips.Rattle());
        hinge.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, minDistance = 1.5f, maxDistance = 18f });
        hinge.AddScript<DoorOpenClosed>().doorOpenLjud = sounds[SoundKeys.DoorOpen];

        var leaf = Parts.Box(world, "Leaf", hinge.transform, new Vector3(w / 2f, h / 2f, 0f), new Vector3(w - 0.03f, h - 0.03f, LeafThickness), art.doorWood, moves: true);
        Panels(world, leaf.transform, w, h, art);
        Handles(world, hinge.transform, w, art, locked: place.tag is "doorLocked" or "DoorCellar");

        switch (place.name)
        {
            case CellarDoor:
                clips.AddClip(InteractionClips.SlamShut(swing));
                Straps(world, hinge.transform, w, h, art);
                break;
            case BoardedDoor:
                // The frame plays the break, so the boards it drops stay on the floor when the leaf swings.
                frame.AddComponent(new AnimationPlayer()).AddClip(InteractionClips.BreakOpen(place.name, BoardsAcross(world, frame.transform, w, art)));
                break;
            case SlammingDoor:
                clips.AddClip(InteractionClips.Bang());
                break;
        }
        return hinge;
    }

    /// <summary>A lighter frame round the opening, so a doorway reads as one from across a dark room.</summary>
    private static void Jambs(World world, DoorPlace place, Transform frame, InteractionArt art)
    {
        const float Side = 0.08f, Depth = 0.3f;
        float w = place.width, h = place.height;
        foreach (float x in new[] { -w / 2f - Side / 2f, w / 2f + Side / 2f })
            Parts.Box(world, "Jamb", frame, new Vector3(x, h / 2f, 0f), new Vector3(Side, h + Side, Depth), art.frame, moves: false);
        Parts.Box(world, "Head", frame, new Vector3(0f, h + Side / 2f, 0f), new Vector3(w + 2f * Side, Side, Depth), art.frame, moves: false);
    }

    /// <summary>Two raised panels on each face.</summary>
    private static void Panels(World world, Transform leaf, float w, float h, InteractionArt art)
    {
        foreach (float face in new[] { -1f, 1f })
            foreach (float y in new[] { -h * 0.22f, h * 0.22f })
                Parts.Box(world, "Panel", leaf, new Vector3(0f, y, face * (LeafThickness / 2f + 0.006f)), new Vector3(w * 0.62f, h * 0.32f, 0.012f), art.frame, moves: true);
    }

    /// <summary>A brass knob on both faces near the free edge; a locked door's has a dark keyhole under it.</summary>
    private static void Handles(World world, Transform hinge, float w, InteractionArt art, bool locked)
    {
        foreach (float face in new[] { -1f, 1f })
        {
            float z = face * (LeafThickness / 2f + 0.035f);
            Parts.Box(world, "Handle", hinge, new Vector3(w - 0.12f, HandleHeight, z), new Vector3(0.07f, 0.07f, 0.07f), art.brass, moves: true);
            Parts.Box(world, "Escutcheon", hinge, new Vector3(w - 0.12f, HandleHeight - 0.08f, face * (LeafThickness / 2f + 0.005f)), new Vector3(0.06f, 0.2f, 0.01f), art.brass, moves: true);
            if (locked)
                Parts.Box(world, "Keyhole", hinge, new Vector3(w - 0.12f, HandleHeight - 0.13f, face * (LeafThickness / 2f + 0.011f)), new Vector3(0.018f, 0.045f, 0.004f), art.keyhole, moves: true);
        }
    }

    /// <summary>Iron straps across the cellar door: the one door that is plainly not for guests.</summary>
    private static void Straps(World world, Transform hinge, float w, float h, InteractionArt art)
    {
        foreach (float y in new[] { 0.35f, h - 0.35f })
            foreach (float face in new[] { -1f, 1f })
                Parts.Box(world, "Strap", hinge, new Vector3(w / 2f, y, face * (LeafThickness / 2f + 0.008f)), new Vector3(w - 0.06f, 0.08f, 0.014f), art.iron, moves: true);
    }

    /// <summary>Planks nailed across the corridor face of the frame; the break drops them to the floor.</summary>
    private static (string path, Vector3 from, Vector3 to)[] BoardsAcross(World world, Transform frame, float w, InteractionArt art)
    {
        var boards = new (string, Vector3, Vector3)[Boards];
        float[] heights = [0.55f, 1.25f, 1.85f];
        for (int i = 0; i < Boards; i++)
        {
            string name = $"Board{i + 1}";
            var at = new Vector3(0f, heights[i], -(LeafThickness / 2f + 0.04f));
            Parts.Box(world, name, frame, at, new Vector3(w + 0.35f, 0.16f, 0.04f), art.boards, moves: true);
            boards[i] = (name, at, new Vector3(0.2f * (i - 1), 0.04f + 0.05f * i, -0.5f - 0.15f * i));
        }
        return boards;
    }
}
