using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Two spiders the size of a hand at the foot of the cellar stair bolt from the player coming down, one
/// up the wall and gone, the other off into the dark of the corridor at twice its pace. Their scuttle is
/// heard from where they sit, through a board of their own.
/// </summary>
public static class CellarSpiders
{
    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("Spiders");
        var holder = ScareParts.Stand(kit.world.CreateObject("Spiders", kit.root), spot, spot.position.Y);
        var first = Spider(kit, holder, "Spider", new Vector3(0.15f, 0f, 0f), ScareClips.Scurry(ScareClips.SpiderWalk2, 1.2f,
            [new Vector3(0.15f, 0f, 0f), new Vector3(0.6f, 0f, 0.8f), new Vector3(0.9f, 0.9f, 1.2f), new Vector3(0.9f, 2.2f, 1.3f)]));
        first.AddScript<DestroySpider>();
        var second = Spider(kit, holder, "Spider2", new Vector3(-0.2f, 0f, 0.1f), ScareClips.Scurry(ScareClips.Walk, 2.4f,
            [new Vector3(-0.2f, 0f, 0.1f), new Vector3(-0.8f, 0f, 1.4f), new Vector3(-0.5f, 0f, 3.2f), new Vector3(-1.1f, 0f, 5f)]));
        second.AddScript<SpiderSpeed>();
        var board = SoundBoardsBuilder.Effects(kit.world, kit.sounds, "SpiderSounds", spot.position);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("SpiderRunAway"), kit.root, spot.position);
        var run = trigger.AddScript<SpiderRunAway>();
        run.spiderAnim = first;
        run.spiderAnim2 = second;
        run.playerSound = board.sceneObject;
        return new Scare(trigger, first);
    }

    private static SceneObject Spider(ScareKit kit, SceneObject holder, string name, Vector3 at, AnimationClip clip)
    {
        var spider = SpiderFigure.Build(kit.world, name, holder.transform, 0.26f, kit.look.spider, kit.look.glint);
        spider.transform.localPosition = at;
        spider.AddComponent(new AnimationPlayer()).AddClip(clip);
        FloorCulling.SetLayer(spider.transform, holder.layer);
        return spider;
    }
}
