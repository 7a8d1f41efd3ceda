using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A child standing at the west window of the corridor sprints down it on its long legs when the player
/// comes into the corridor, ducks sideways through the library door and is gone. The run is heard from
/// where the child stands, so a player looking the other way turns to it.
/// </summary>
public static class RunningGhost
{
    public static Scare Build(ScareKit kit)
    {
        var start = kit.Place("GhostRunPath");
        var runner = ScareParts.Stand(PaleChildFigure.Build(kit.world, "GhostRunner", kit.root, kit.look), start);
        runner.AddComponent(new AnimationPlayer()).AddClip(ScareClips.RunAcross());

        var trigger = ScareParts.Trigger(kit.world, kit.Place("GhostRun"), kit.root, runner.transform.position);
        var run = trigger.AddScript<GhostRunScript>();
        run.ghostObject = runner;
        run.Ghostljud = kit.sounds[SoundKeys.GhostRun];
        return new Scare(trigger, runner);
    }
}
