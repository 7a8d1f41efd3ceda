/*
 * Runs the interaction builders in dependency order and connects the scripts that answer the
 * player. Containers come before the items placed with them, and the message texts before the key
 * cabinet and the ending that show them. Three scene objects then collect the scripts: the main
 * camera takes the tap handlers, ScriptHolder both counters, and ItemPlacement the random
 * placements. The scripts find each other through the object references assigned here, so several
 * fields deliberately point at the same object.
 */
using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// Makes the house playable: doors, containers, items, the key cabinet, the messages, the stair volumes,
/// the gate's touch and the ending, then the tap handlers on the main camera, the counters and the random
/// placements, each wired with what the builders returned.
/// </summary>
public static class HouseInteraction
{
    public static HouseInteractionResult Build(World world, HouseBuildResult house, HouseArt houseArt, PlayerRig rig, StalkerCastResult cast,
        SceneObject gate, SoundLibrary sounds)
    {
        // One InteractionArt is shared by the door, container, item, cabinet and ending builders.
        var art = new InteractionArt(houseArt);
        var hud = rig.hud;
        var doors = DoorBuilder.Build(world, house, art, sounds);
        var containers = ContainerBuilder.Build(world, house, art, sounds);
        var items = ItemBuilder.Build(world, house, containers, art, sounds);
        var texts = MessageTextsBuilder.Build(world, hud);
        var cabinet = KeyCabinetBuilder.Build(world, house, art, texts);
        var ending = EndingBuilder.Build(world, house, rig, cast, texts, art, sounds);

        // The map screen puts its MapButton beside the close button's script, where the stair volumes write the floor.
        var mapHolder = world.CreateObject("MapHolder").AddScript<CloseMapButton>();
        // Needs the finished doors and items. The lookup of doors.cellar throws
        // KeyNotFoundException if the plan has no door of that name, as do the boarded, secret and
        // slamming lookups below.
        var stairs = StairVolumeBuilder.Build(world, house, mapHolder.sceneObject, cast.vethrissa, doors.cellar, items.kistor, sounds[SoundKeys.DoorSlam]);
        var gateTouch = GateTouch(world, gate);
        // Nothing in the house unbars the gate; the script is there for whatever one day will.
        gate.AddScript<DestroyGate>();
        // This script goes on the player, while the trigger volume it belongs with hangs on the
        // gate.
        rig.player.AddScript<GateIsClosedText>().gateIsLockedText = texts.gateLocked;

        // Carries both Counter and CountKey. OpenDoor and PickUpObjects receive this same object,
        // so moving either counter elsewhere means changing their references too.
        var holder = world.CreateObject("ScriptHolder");
        var counter = Counter(holder, hud, cabinet, texts);
        var countKey = CountKey(holder, hud);

        var camera = rig.camera.sceneObject;
        var open = camera.AddScript<OpenDoor>();
        open.Doorljud = sounds[SoundKeys.DoorHandle];
        open.DoorLockedljud = sounds[SoundKeys.DoorLocked];
        open.DoorUnLockedljud = sounds[SoundKeys.DoorUnlock];
        open.bankaLjud = sounds[SoundKeys.ScaryBang];
        open.breakLjud = sounds[SoundKeys.BreakBoards];
        open.scriptHolder = holder;
        open.keyUsedText = texts.keyUsed;
        open.doorLockedText = texts.doorLocked;
        // Both fields get the nursery door's hinge, because that one object carries the tag and
        // collider as well as the swing and bang clips.
        open.door = doors.slamming;
        open.bankaDoorAnimation = doors.slamming;
        open.cellardoorLockedText = texts.cellarDoorLocked;
        open.cellarkeyUsedText = texts.cellarKeyUsed;
        open.cellarkey = hud.cellarKeyPicture;
        // The break clip lives on the boarded door's frame, not on its hinge, so the frame is what
        // must be passed here.
        open.doorBreakAnim = doors.breakAnimation;
        // DoorBuilder leaves this door "Untagged", so it cannot be found by a door tag and is
        // handed over by reference.
        open.breakDoorTagg = doors.secret;
        open.mapHolder = mapHolder.sceneObject;

        var pick = camera.AddScript<PickUpObjects>();
        pick.pickUpPiecesljud = sounds[SoundKeys.Pickup];
        pick.pickUpKeyljud = sounds[SoundKeys.Pickup];
        pick.pickUpcrowBarljud = sounds[SoundKeys.DoorHandle];
        pick.openKeyCabinetljud = sounds[SoundKeys.DoorUnlock];
        pick.pickSecretPaperljud = sounds[SoundKeys.Map];
        pick.Pieces = hud.counterText;
        pick.Keys = hud.keyCounterText;
        pick.scriptHolderPieces = holder;
        pick.scriptHolderKey = holder;
        // The same object is assigned again as paperAnim below, since the close-up holds both the
        // visible paper and its exit clip. EndingBuilder leaves it inactive.
        pick.secretpaper = ending.closeUp.sceneObject;
        pick.stopMovement = rig.player;
        pick.touchArea = hud.look.sceneObject;
        pick.paperAnim = ending.closeUp.sceneObject;
        pick.crowBarTexture = hud.crowbarPicture;
        pick.mapHolder = mapHolder.sceneObject;
        pick.counterText = texts.codeLabel;
        pick.counterText2 = texts.codeHint;
        pick.keyText = texts.keyLabel;
        pick.youHaveCellarkeyText = texts.youHaveCellarKey;
        pick.keyLocker = cabinet.cabinet;
        pick.keyPicture = cabinet.inside;
        // The hint's object is also what Counter receives as its keyLocker.
        pick.textTrigger = cabinet.hint.sceneObject;
        pick.touchCabinetText = texts.touchCabinet;
        pick.crowBarText = texts.crowbarFound;

        var locker = camera.AddScript<OpenLocker>();
        locker.Cabinetljud = sounds[SoundKeys.CabinetOpen];

        // Pieces, keys and crowbars are added to this object in that order, as the initializer
        // below is evaluated from top to bottom.
        var placement = world.CreateObject("ItemPlacement");
        return new HouseInteractionResult
        {
            doors = doors,
            containers = containers,
            items = items,
            keyCabinet = cabinet,
            texts = texts,
            ending = ending,
            stairVolumes = stairs,
            gateTouch = gateTouch,
            openDoor = open,
            pickUp = pick,
            openLocker = locker,
            counter = counter,
            countKey = countKey,
            mapHolder = mapHolder,
            pieces = PiecePlacement(placement, items),
            keys = KeyPlacement(placement, items),
            crowbars = CrowbarPlacement(placement, items),
        };
    }

    /// <summary>A volume reaching half a metre into the hall from the gate, so the player stopped by the gate stands in it.</summary>
    private static SceneObject GateTouch(World world, SceneObject gate)
    {
        // As a child of the gate, the volume follows the gate's position and turn.
        var touch = world.CreateObject("GateTouch", gate.transform);
        touch.tag = "Gate";
        // Centred at 0.45 with a depth of 0.5, the box spans 0.2 to 0.7 along the gate's local z,
        // leaving a gap before the gate's own middle.
        touch.transform.localPosition = new Vector3(0f, 0f, 0.45f);
        // Width and height are read from the gate's collider, so a resized gate keeps a matching
        // touch volume. A gate without a BoxCollider makes this throw.
        var leaf = gate.GetScript<BoxCollider>()!.size;
        touch.AddComponent(new BoxCollider { size = new Vector3(leaf.X, leaf.Y, 0.5f), isTrigger = true });
        return touch;
    }

    private static Counter Counter(SceneObject holder, PlayerHud hud, KeyCabinet cabinet, MessageTexts texts)
    {
        var counter = holder.AddScript<Counter>();
        // One picture for each count from 0 to PiecesToFind, hence the + 1. The assignment below
        // reads p[0] to p[8], so PiecesToFind must be at least 8 or it runs past the end; pictures
        // beyond the eighth would go unused.
        var p = new Picture[HudPictures.PiecesToFind + 1];
        for (int i = 0; i < p.Length; i++) p[i] = HudPictures.PieceCounter(i);
        counter.pieces = hud.pieces;
        (counter.zero, counter.one, counter.two, counter.tree, counter.four, counter.five, counter.six, counter.seven, counter.eight) = (p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7], p[8]);
        // Despite the shared field name, this is the hint's object, whereas
        // PickUpObjects.keyLocker is the cabinet.
        counter.keyLocker = cabinet.hint.sceneObject;
        counter.cellarKey = cabinet.cellarKey;
        counter.wellDoneText = texts.wellDone;
        counter.keyLockerTag = cabinet.door;
        return counter;
    }

    private static CountKey CountKey(SceneObject holder, PlayerHud hud)
    {
        var count = holder.AddScript<CountKey>();
        // Works like the piece pictures: the index is the number of keys held, and MostKeys must
        // be at least 6 for k[6] to exist.
        var k = new Picture[HudPictures.MostKeys + 1];
        for (int i = 0; i < k.Length; i++) k[i] = HudPictures.KeyNumber(i);
        count.keyNo = hud.keyNo;
        (count.zero, count.one, count.two, count.tree, count.four, count.five, count.six) = (k[0], k[1], k[2], k[3], k[4], k[5], k[6]);
        // The same HUD picture is given to OpenDoor as cellarkey, and the crowbar picture below
        // also goes to PickUpObjects, so these scripts act on shared pictures.
        count.cellarKeyTexture1 = hud.cellarKeyPicture;
        count.crowBarTexture = hud.crowbarPicture;
        return count;
    }

    /// <summary>
    /// Spreads the item lists over the script's numbered fields. It needs at least five piece
    /// groups, matching CodeGroups.Count, and seven group keys; a shorter list throws, and extra
    /// entries are ignored without notice.
    /// </summary>
    private static RandomObjectPlace PiecePlacement(SceneObject o, HouseItems items)
    {
        var place = o.AddScript<RandomObjectPlace>();
        var g = items.pieceGroups;
        var k = items.groupKeys;
        (place.paperPieces1, place.paperPieces2, place.paperPieces3, place.paperPieces4, place.paperPieces5) = (g[0], g[1], g[2], g[3], g[4]);
        (place.object1, place.object2, place.object3, place.object4, place.object5, place.object6, place.object7) = (k[0], k[1], k[2], k[3], k[4], k[5], k[6]);
        return place;
    }

    /// <summary>
    /// Takes three places, two keys and three knarr entries by position, so the order ItemBuilder
    /// returns them in decides which field each one fills.
    /// </summary>
    private static RandomKeyPlace KeyPlacement(SceneObject o, HouseItems items)
    {
        var place = o.AddScript<RandomKeyPlace>();
        (place.keyPlace1, place.keyPlace2, place.keyPlace3) = (items.keyPlaces[0], items.keyPlaces[1], items.keyPlaces[2]);
        (place.key1, place.key2) = (items.key1, items.key2);
        (place.knarr1, place.knarr2, place.knarr3) = (items.knarr[0], items.knarr[1], items.knarr[2]);
        return place;
    }

    /// <summary>
    /// Expects at least six places. A seventh would need a new field on RandomCrowBarPlace as well
    /// as an entry here, or it would never be assigned.
    /// </summary>
    private static RandomCrowBarPlace CrowbarPlacement(SceneObject o, HouseItems items)
    {
        var place = o.AddScript<RandomCrowBarPlace>();
        var c = items.crowbarPlaces;
        (place.crowBarPlace1, place.crowBarPlace2, place.crowBarPlace3, place.crowBarPlace4, place.crowBarPlace5, place.crowBarPlace6) = (c[0], c[1], c[2], c[3], c[4], c[5]);
        return place;
    }
}
