using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A girl stands still in the playroom with her back half turned. Tapped from close by, she giggles and
/// her head snaps round; the next moment she stands much nearer, facing the player, and a few seconds
/// later she is gone. Her own tap script is on her, so the giggle comes from her.
/// </summary>
public static class PlayroomGhost
{
    public static Scare Build(ScareKit kit, Transform player)
    {
        var girl = ScareParts.Stand(PaleChildFigure.Build(kit.world, "GhostClick", kit.root, kit.look), kit.Place("GhostClick"));
        girl.tag = "ghost";
        girl.AddComponent(new BoxCollider { center = new Vector3(0f, 0.85f, 0f), size = new Vector3(0.55f, 1.7f, 0.4f) });
        girl.AddComponent(new AnimationPlayer()).AddClip(ScareClips.TurnHead());
        girl.AddScript<HorrorGirl>();
        var closer = ScareParts.Stand(kit.world.CreateObject("GhostClickCloser", kit.root), kit.Place("GhostClickCloser"));
        var look = girl.AddScript<GhostHaveLook>();
        look.ghost = girl;
        look.obj = girl;
        look.Player = player;
        look.closerPlayer = closer.transform;
        girl.AddScript<ClickGhost>().Ghostljud = kit.sounds[SoundKeys.GhostGiggle];
        return new Scare(girl, girl);
    }
}
