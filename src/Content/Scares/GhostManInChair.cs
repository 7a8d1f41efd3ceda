using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Inside the library door a man is suddenly sitting in the armchair, his head hanging upside down on a
/// stretched neck in front of his chest; he groans from the chair as he appears and his head swings slowly.
/// </summary>
public static class GhostManInChair
{
    public static Scare Build(ScareKit kit)
    {
        var man = ScareParts.Stand(SittingManFigure.Build(kit.world, "GhostMan", kit.root, kit.look), kit.Place("GhostManSeat"));
        man.AddComponent(new AnimationPlayer { playOnActivate = ScareClips.ManHang }).AddClip(ScareClips.Hang());
        ScareParts.Voice(man, kit.sounds[SoundKeys.GhostManGroan]);
        man.SetActive(false);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("GhostManSit"), kit.root, man.transform.position);
        trigger.AddScript<TriggerGhostManSit>().ghostMan = man;
        return new Scare(trigger, man);
    }
}
