using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The things to take, at the plan's spots: the five groups of code pieces, the keys, the crowbars, the
/// secret paper, and the chests that close the cellar stair. Whatever lies inside a container rests on its shelf.
///
/// Keys, never more than the counter shows (6): two always there (KeySpot2, KeySpot5), one or two from the
/// random key place (key 1 at KeySpot1 with place 1, key 2 at KeySpot6 with place 3) and one or two that
/// come with the group of pieces (at KeySpot3 and KeySpot4): four to six in all, for three locked doors.
/// </summary>
public static class ItemBuilder
{
    /// <summary>How far above its spot (or its shelf) an item's middle lies, so it rests on what holds it.</summary>
    private const float Rest = 0.012f;

    public static HouseItems Build(World world, HouseBuildResult house, IReadOnlyList<OpeningFurniture> containers, InteractionArt art, SoundLibrary sounds)
    {
        var root = world.CreateObject("Items");
        Vector3 At(string spot) => RestingPoint(house.Place(spot), containers);
        SceneObject Holder(string name)
        {
            var o = world.CreateObject(name, root.transform);
            o.SetActive(false);
            return o;
        }
        SceneObject Key(Transform parent, string spot) =>
            Item(world, "Key", "key", parent, house.Place(spot).floor, At(spot), ItemMeshes.Key, art.keyMetal, new Vector3(0.26f, 0.1f, 0.2f));

        var groups = new SceneObject[CodeGroups.Count];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = Holder($"paperPieces{g + 1}");
            foreach (int number in CodeGroups.Spots[g])
            {
                string spot = CodeGroups.SpotName(number);
                var piece = Item(world, "CodePiece", "code", groups[g].transform, house.Place(spot).floor, At(spot), ItemMeshes.Scrap, art.paper, new Vector3(0.24f, 0.08f, 0.2f));
                piece.transform.eulerAngles = new Vector3(0f, 23f * number, 0f);
            }
        }

        var groupKeys = new SceneObject[7];
        for (int i = 0; i < groupKeys.Length; i++)
        {
            groupKeys[i] = Holder($"object{i + 1}");
            // Groups 1 and 2 bring two keys each (objects 1–4), groups 3–5 one.
            Key(groupKeys[i].transform, i is 1 or 3 ? "KeySpot4" : "KeySpot3");
        }

        var keyPlaces = new SceneObject[3];
        var knarr = new SceneObject[3];
        var creak = sounds[SoundKeys.Creak];
        for (int i = 0; i < 3; i++)
        {
            keyPlaces[i] = Holder($"KeyPlace{i + 1}");
            Key(keyPlaces[i].transform, $"KeyPlace{i + 1}");
            knarr[i] = Creak(world, house.Place($"Knarr{i + 1}"), root.transform, creak);
        }
        var key1 = Holder("key1");
        Key(key1.transform, "KeySpot1");
        var key2 = Holder("key2");
        Key(key2.transform, "KeySpot6");
        SceneObject[] fixedKeys = [Key(root.transform, "KeySpot2"), Key(root.transform, "KeySpot5")];

        var crowbars = new SceneObject[6];
        for (int i = 0; i < crowbars.Length; i++)
        {
            string spot = $"crowBarPlace{i + 1}";
            crowbars[i] = Holder(spot);
            var bar = Item(world, "Crowbar", "crowbar", crowbars[i].transform, HouseFloor.Cellar, At(spot), ItemMeshes.Crowbar, art.crowbarPaint, new Vector3(0.2f, 0.16f, 0.84f));
            bar.transform.eulerAngles = new Vector3(0f, 35f + 50f * i, 0f);
        }

        var paper = Item(world, "SecretPaper", "secretPaper", root.transform, HouseFloor.Cellar, At("SecretPaper"), ItemMeshes.Page, art.secretPaper, new Vector3(0.3f, 0.08f, 0.38f));
        paper.transform.eulerAngles = new Vector3(0f, -12f, 0f);

        return new HouseItems
        {
            pieceGroups = groups,
            groupKeys = groupKeys,
            keyPlaces = keyPlaces,
            key1 = key1,
            key2 = key2,
            knarr = knarr,
            fixedKeys = fixedKeys,
            crowbarPlaces = crowbars,
            secretPaper = paper,
            kistor = Kistor(world, house, art),
        };
    }

    /// <summary>
    /// The spot, or, for a spot placed in a piece of furniture that opens (at the middle of its footprint),
    /// the middle of the shelf in its opening body: a desk's drawers stand to one side of its knee hole.
    /// </summary>
    public static Vector3 RestingPoint(NamedPlace spot, IReadOnlyList<OpeningFurniture> containers)
    {
        var p = spot.position;
        foreach (var c in containers)
        {
            var piece = c.body.piece;
            if (c.body.box.floor != spot.floor || MathF.Abs(piece.x - p.X) > 0.01f || MathF.Abs(piece.z - p.Z) > 0.01f) continue;
            var box = c.body.box;
            return new Vector3(box.center.X, ContainerBuilder.ShelfTop(box) + Rest, box.center.Z);
        }
        return p + new Vector3(0f, Rest, 0f);
    }

    /// <summary>A thing to take: tagged, drawn, and with a tap target a little larger than itself.</summary>
    private static SceneObject Item(World world, string name, string tag, Transform parent, HouseFloor floor, Vector3 at, Mesh mesh, Material material, Vector3 target)
    {
        var item = Parts.Node(world, name, parent, FloorCulling.LayerOf(floor));
        item.tag = tag;
        item.transform.position = at;
        item.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        Parts.Target(item, new Vector3(0f, target.Y / 2f - 0.01f, 0f), target);
        return item;
    }

    /// <summary>A creak near a key place: a board that gives under the player, heard once the key place is chosen.</summary>
    private static SceneObject Creak(World world, NamedPlace place, Transform parent, AudioClip creak)
    {
        var volume = Parts.Volume(world, place.name, parent, place.position, place.size);
        volume.AddComponent(new AudioSource { clip = creak, playOnAwake = false, spatialBlend = 1f, minDistance = 1.5f, maxDistance = 14f });
        volume.SetActive(false);
        return volume;
    }

    /// <summary>
    /// Three chests wedged on the upper treads of the cellar stair, between its slam volume and the top:
    /// saved inactive, they appear when the cellar door slams and leave the player no way back up.
    /// </summary>
    private static SceneObject Kistor(World world, HouseBuildResult house, InteractionArt art)
    {
        var flight = house.plan.stairs.First(f => f.lower == HouseFloor.Cellar);
        var slam = house.Place(StairVolumeBuilder.DoorCellarClosed);
        float z = slam.position.Z - (slam.size.Z / 2f + 0.95f) * MathF.Sign(flight.bottomZ - flight.topZ);
        float Surface(float atZ) => flight.bottomHeight + Math.Clamp((atZ - flight.bottomZ) / (flight.topZ - flight.bottomZ), 0f, 1f) * (flight.topHeight - flight.bottomHeight);
        const float Chest = 0.85f;
        float bottom = MathF.Min(Surface(z - Chest / 2f), Surface(z + Chest / 2f));
        var kistor = Parts.Node(world, "kistor", null, FloorCulling.CellarLayer);
        float middleX = (flight.minX + flight.maxX) / 2f;
        (float x, float y)[] stack = [(-0.45f, 0f), (0.45f, 0f), (0f, Chest)];
        foreach (var (x, y) in stack)
        {
            var chest = Parts.Box(world, "Kista", kistor.transform, new Vector3(middleX + x, bottom + y + Chest / 2f, z), new Vector3(Chest, Chest, Chest), art.boards, moves: false);
            Parts.Target(chest, Vector3.Zero, new Vector3(Chest, Chest, Chest));
            chest.tag = HouseBuilder.TerrainTag;
        }
        kistor.SetActive(false);
        return kistor;
    }
}
