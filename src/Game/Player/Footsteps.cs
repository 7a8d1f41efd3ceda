/*
 * FPSControllerNEW drives this: it sets isWalking and the floor flags, and calls walk() or
 * stopwalk(). walk() only keeps the bob clip playing; the sounds come from step(), which reads
 * those flags at each footfall.
 */
namespace GhostHouse.Game.Player;

/// <summary>The walking player's head bob and one footstep sound per footfall, chosen by the floor underfoot.</summary>
public class Footsteps : Script
{
    public List<AudioClip> footstepCarpet = new();
    public List<AudioClip> footstepWood = new();
    public List<AudioClip> footstepConcrete = new();
    public List<AudioClip> footstepTrappa = new();
    public bool isWalking;
    public bool carpetWalk;
    public bool woodWalk;
    public bool concreteWalk;
    public bool trappaWalk;
    public SceneObject? headBob;

    public virtual void walk()
    {
        if (isWalking) headBob!.GetScript<AnimationPlayer>()!.Play(ClipNames.HeadBobNy);
    }

    /// <summary>
    /// Clearing isWalking also silences later footfalls, because step() checks it first.
    /// </summary>
    public virtual void stopwalk()
    {
        isWalking = false;
        sceneObject.GetScript<AudioSource>()!.Stop();
        headBob!.GetScript<AnimationPlayer>()!.Stop(ClipNames.HeadBobNy);
    }

    /// <summary>One footfall; the head-bob clips' events call it.</summary>
    public virtual void step()
    {
        if (!isWalking)
        {
            sceneObject.GetScript<AudioSource>()!.Stop();
            headBob!.GetScript<AnimationPlayer>()!.Stop(ClipNames.HeadBobAnimation);
            return;
        }
        // The first set flag wins, in the order concrete, wood, carpet, trappa; with none set the
        // footfall is silent.
        var clips = concreteWalk ? footstepConcrete
            : woodWalk ? footstepWood
            : carpetWalk ? footstepCarpet
            : trappaWalk ? footstepTrappa
            : null;
        // An empty list has no index to pick, so it returns before the random choice.
        if (clips is null || clips.Count == 0) return;
        sceneObject.GetScript<AudioSource>()!.PlayOneShot(clips[world.random.Range(0, clips.Count)]);
    }
}
