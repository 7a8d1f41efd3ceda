/*
 * Two callbacks share AudioTimer, the seconds left before another step may sound. onTick counts it
 * down, and onControllerContact tries each floor and axis through Row, which plays a clip and sets
 * the timer again.
 */
namespace GhostHouse.Game.Player;

/// <summary>Keyboard footsteps chosen by the tag of the floor the controller touches.</summary>
public class FootStepScript2 : Script
{
    public float AudioTimer;
    public AudioClip? FootStepGrass;
    public AudioClip? FootStepWood;
    public AudioClip? SwimmingSound;
    public AudioClip? FootStepConcrete;

    public override void onTick()
    {
        if (world.input.GetKeyDown(GhostHouse.Engine.Input.Key.Space))
        {
            // Jumping pauses the source and clears the wait, so the next contact with a pushed
            // axis can sound at once.
            sceneObject.GetScript<AudioSource>()!.Pause();
            AudioTimer = 0f;
        }
        else if (AudioTimer > 0f)
        {
            // Row tests for exactly zero, so the countdown must stop there and not pass below it.
            AudioTimer = MathF.Max(0f, AudioTimer - world.time.deltaTime);
        }
    }

    public override void onControllerContact(ControllerHit hit)
    {
        var floor = hit.sceneObject;
        // Both axes may be pushed together, but the first row that fires sets the timer and so
        // blocks the second.
        Row(floor, "Island", "Vertical", FootStepGrass, 0.9f);
        Row(floor, "Island", "Horizontal", FootStepGrass, 0.9f);
        Row(floor, "golv", "Vertical", FootStepWood, 0.8f);
        Row(floor, "golv", "Horizontal", FootStepWood, 0.8f);
        Row(floor, "havsbotten", "Vertical", SwimmingSound, 1.2f);
        Row(floor, "havsbotten", "Horizontal", SwimmingSound, 1.2f);
        Row(floor, "concrete", "Vertical", FootStepConcrete, 0.9f);
        Row(floor, "concrete", "Horizontal", FootStepConcrete, 0.9f);
    }

    /// <summary>One row: fires only on its tag, with its axis pushed, while no step is waiting.</summary>
    public virtual void Row(SceneObject floor, string tag, string axis, AudioClip? clip, float wait)
    {
        if (!floor.CompareTag(tag) || world.input.GetAxis(axis) == 0f || AudioTimer != 0f) return;
        var source = sceneObject.GetScript<AudioSource>()!;
        source.clip = clip;
        source.PlayOneShot(clip);
        AudioTimer = wait;
    }
}
