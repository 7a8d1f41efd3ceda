using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Two spiders the size of a hand at the foot of the cellar stair bolt from the player coming down, one
/// up the wall and gone, the other out of the doorway into the junk hall at twice its pace. Their scuttle is
/// heard from where they sit, through a board of their own.
/// </summary>
public static class CellarSpiders
{
    /// <summary>The end wall's face, from the spot they start at.</summary>
    private const float OnEndWall = 1.39f;

    /// <summary>From foot to foot: big enough to be made out on the wall from the top of the flight.</summary>
    public const float Span = 0.32f;

    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("Spiders");
        var holder = ScareParts.Stand(kit.world.CreateObject("Spiders", kit.root), spot, spot.position.Y);
        // They sit where the torch of a player coming down lands, on the shaft's end wall and at its foot: one
        // climbs the wall into the dark under the ceiling, the other bolts out of the doorway into the junk hall.
        var first = Spider(kit, holder, "Spider", ScareClips.SpiderWalk2, 1.6f,
            [new Vector3(0.3f, 1.1f, OnEndWall), new Vector3(0.3f, 1.7f, OnEndWall), new Vector3(0.3f, 2.3f, OnEndWall), new Vector3(0.3f, 2.9f, OnEndWall)]);
        first.AddScript<DestroySpider>();
        var second = Spider(kit, holder, "Spider2", ScareClips.Walk, 2.4f,
            [new Vector3(-0.3f, 0f, 1.2f), new Vector3(0.3f, 0f, 0.6f), new Vector3(1.1f, 0f, 0.25f), new Vector3(2.2f, 0f, 0.4f), new Vector3(3.5f, 0f, 1.2f)]);
        second.AddScript<SpiderSpeed>();
        // Heard from the one on the wall, where the torch finds them.
        var heardAt = first.transform.position;
        var board = SoundBoardsBuilder.Effects(kit.world, kit.sounds, "SpiderSounds", heardAt);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("SpiderRunAway"), kit.root, heardAt);
        var run = trigger.AddScript<SpiderRunAway>();
        run.spiderAnim = first;
        run.spiderAnim2 = second;
        run.playerSound = board.sceneObject;
        return new Scare(trigger, first);
    }

    private static SceneObject Spider(ScareKit kit, SceneObject holder, string name, string clip, float seconds, Vector3[] run)
    {
        var spider = SpiderFigure.Build(kit.world, name, holder.transform, Span, kit.look.spider, kit.look.glint);
        // It waits where and as its run starts: on the wall, back to the room.
        spider.transform.localPosition = run[0];
        spider.transform.localEulerAngles = ScareClips.Heading(run[1] - run[0]);
        spider.AddComponent(new AnimationPlayer()).AddClip(ScareClips.Scurry(clip, seconds, run));
        FloorCulling.SetLayer(spider.transform, holder.layer);
        return spider;
    }
}
