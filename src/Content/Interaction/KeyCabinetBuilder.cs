using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The key cabinet on the hall's west wall: a shallow box with a brass-rimmed door and a ring of eight
/// brass studs (one for each piece of the code), the cellar key on a hook inside, and the hint volume
/// in front. Its door only answers a tap once the eighth piece has tagged it.
/// </summary>
public static class KeyCabinetBuilder
{
    public const string Name = "KeyCabinet";
    public const string HintName = "KeyCabinetHint";
    public const string DoorName = "KeyCabinetDoor";

    private static readonly Vector3 Size = new(0.55f, 0.7f, 0.16f);

    public static KeyCabinet Build(World world, HouseBuildResult house, InteractionArt art, MessageTexts texts)
    {
        var place = house.Place(Name);
        var cabinet = Parts.Node(world, Name, null, FloorCulling.LayerOf(place.floor));
        // Its back against the west wall (the wall line on the plan's half-metre grid), its front to the hall (east).
        float wallFace = MathF.Floor(place.position.X * 2f) / 2f + WallBuilder.InnerHalf;
        cabinet.transform.position = new Vector3(wallFace + Size.Z / 2f, place.position.Y, place.position.Z);
        cabinet.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var t = cabinet.transform;
        float w = Size.X, h = Size.Y, d = Size.Z;
        Parts.Box(world, "Back", t, new Vector3(0f, 0f, -d / 2f + 0.01f), new Vector3(w, h, 0.02f), art.doorWood, moves: false);
        foreach (float x in new[] { -w / 2f + 0.01f, w / 2f - 0.01f })
            Parts.Box(world, "Side", t, new Vector3(x, 0f, 0f), new Vector3(0.02f, h, d), art.doorWood, moves: false);
        foreach (float y in new[] { -h / 2f + 0.01f, h / 2f - 0.01f })
            Parts.Box(world, "Side", t, new Vector3(0f, y, 0f), new Vector3(w, 0.02f, d), art.doorWood, moves: false);
        Parts.Target(cabinet, new Vector3(0f, 0f, -d / 2f + 0.02f), new Vector3(w, h, 0.04f));

        // Dark felt that glows a little: the pale iron key has to stand out against it in the torch's beam.
        var inside = Parts.Box(world, "KeyCabinetInside", t, new Vector3(0f, 0f, -d / 2f + 0.025f), new Vector3(w - 0.06f, h - 0.06f, 0.005f),
            new Material("KeyCabinetGlow") { color = new Color(0.02f, 0.004f, 0.003f), emission = new Color(0.006f, 0.0012f, 0.001f) }, moves: false);
        inside.SetActive(false);
        Parts.Box(world, "Hook", t, new Vector3(0f, 0.12f, -d / 2f + 0.05f), new Vector3(0.015f, 0.015f, 0.06f), art.brass, moves: false);

        var key = Parts.Node(world, "CellarKey", t, cabinet.layer);
        key.tag = "cellarkey";
        key.transform.localPosition = new Vector3(0f, 0f, -d / 2f + 0.06f);
        // Hung from its ring: the key's length runs down the cabinet.
        key.transform.localEulerAngles = new Vector3(0f, 90f, -90f);
        key.AddComponent(new MeshRenderer { mesh = ItemMeshes.CellarKey, material = art.cellarKeyMetal });
        Parts.Target(key, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.12f));
        key.SetActive(false);

        var door = Parts.Node(world, DoorName, t, cabinet.layer);
        door.transform.localPosition = new Vector3(-w / 2f, 0f, d / 2f);
        Parts.Target(door, new Vector3(w / 2f, 0f, 0.01f), new Vector3(w, h, 0.03f));
        Parts.Box(world, "Leaf", door.transform, new Vector3(w / 2f, 0f, 0.01f), new Vector3(w - 0.01f, h - 0.01f, 0.02f), art.doorWood, moves: true);
        foreach (float y in new[] { -h / 2f + 0.03f, h / 2f - 0.03f })
            Parts.Box(world, "Rim", door.transform, new Vector3(w / 2f, y, 0.025f), new Vector3(w - 0.02f, 0.015f, 0.01f), art.brass, moves: true);
        for (int i = 0; i < HudPieces; i++)
        {
            float a = i * MathF.Tau / HudPieces;
            Parts.Box(world, "CodeStud", door.transform, new Vector3(w / 2f + 0.14f * MathF.Sin(a), 0.05f + 0.14f * MathF.Cos(a), 0.028f), new Vector3(0.04f, 0.04f, 0.015f), art.brass, moves: true);
        }
        Parts.Box(world, "Keyhole", door.transform, new Vector3(w - 0.07f, -0.05f, 0.025f), new Vector3(0.015f, 0.04f, 0.006f), art.keyhole, moves: true);
        cabinet.AddComponent(new AnimationPlayer()).AddClip(InteractionClips.Swing(InteractionClips.Open, DoorName, -115f, 1.0f));

        var hintPlace = house.Place(HintName);
        var hintVolume = Parts.Volume(world, HintName, null, hintPlace.position, hintPlace.size);
        var hint = hintVolume.AddScript<StartTextTrigger>();
        hint.startText = texts.cabinetHint;
        hint.touchCabinetText = texts.touchCabinet;
        return new KeyCabinet { cabinet = cabinet, door = door, cellarKey = key, inside = inside, hint = hint };
    }

    private const int HudPieces = 8;
}
