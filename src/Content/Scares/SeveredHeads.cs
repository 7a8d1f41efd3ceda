using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Vethrissa's severed head, twice: tumbling out of the blue bedroom's wardrobe at the player, and
/// between the cellar's workbenches, where it turns to look at whoever comes in and is gone. Each is
/// her own head, lit by the torch's cone like the rest of her; the vanishing sound is the one the
/// sound boards play for a head, from a board standing at the head.
/// </summary>
public static class SeveredHeads
{
    public const string Head = "Head";

    public static (Scare wardrobe, Scare cellar) Build(ScareKit kit)
    {
        var look = new VethrissaMaterials();
        return (Wardrobe(kit, look), Cellar(kit, look));
    }

    /// <summary>A board of the head's own at its spot, so its vanishing is heard from it wherever the player stands.</summary>
    private static SceneObject Board(ScareKit kit, NamedPlace spot) =>
        SoundBoardsBuilder.Effects(kit.world, kit.sounds, spot.name + "Sounds", spot.position).sceneObject;

    private static Scare Wardrobe(ScareKit kit, VethrissaMaterials look)
    {
        var spot = kit.Place("HeadInWardrobe");
        var place = kit.Place("TriggerMomHead");
        var toward = place.position - spot.position;
        float yaw = MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI;
        var holder = HeadAt(kit, "HeadInWardrobe", spot, yaw, look);
        holder.AddComponent(new AnimationPlayer()).AddClip(ScareClips.TumbleOut(spot.position.Y - HouseLevels.FloorTop(spot.floor)));
        ScareParts.Voice(holder, kit.sounds[SoundKeys.VethrissaHeadGarderob]);
        holder.AddScript<DestroyHead>().head = holder;
        holder.SetActive(false);

        // Unturned, so the volume keeps the plan's footprint.
        var trigger = ScareParts.Trigger(kit.world, place, kit.root, spot.position);
        var fall = trigger.AddScript<triggerMomHead>();
        fall.animationHolder = holder;
        fall.activateHead = holder;
        fall.soundHolder = Board(kit, spot);
        return new Scare(trigger, holder);
    }

    private static Scare Cellar(ScareKit kit, VethrissaMaterials look)
    {
        var spot = kit.Place("VethrissaHeadCellar");
        var holder = HeadAt(kit, "VethrissaHeadCellar", spot, 0f, look);
        holder.AddComponent(new AnimationPlayer()).AddClip(ScareClips.HeadTurns());

        var trigger = ScareParts.Trigger(kit.world, kit.Place("TriggerVethrissaHead"), kit.root, spot.position);
        var turn = trigger.AddScript<TriggerVethrissaHead>();
        turn.animationHolder = holder;
        turn.soundHolder = Board(kit, spot);
        return new Scare(trigger, holder);
    }

    /// <summary>A holder at the spot, turned by <paramref name="yaw"/>, with her head under it as "Head".</summary>
    private static SceneObject HeadAt(ScareKit kit, string name, NamedPlace spot, float yaw, VethrissaMaterials look)
    {
        var holder = kit.world.CreateObject(name, kit.root);
        holder.transform.position = spot.position;
        holder.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        holder.AddScript<TapHead>();
        var head = kit.world.CreateObject(Head, holder.transform);
        Characters.VethrissaHead.Build(kit.world, head, look);
        FloorCulling.SetLayer(holder.transform, FloorCulling.LayerOf(spot.floor));
        return holder;
    }
}
