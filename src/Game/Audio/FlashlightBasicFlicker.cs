using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Audio;

/// <summary>
/// Makes the flashlight on this object misbehave every 40 to 80 s (with the defaults): a stutter, a
/// fade to dark and a stutter, or 45 frames of random brightness, chosen with equal chance. Every
/// pattern ends at the brightness the light had at begin, and a light cut off mid-pattern (its object
/// switched off) is lit again at that brightness when it comes back. Where the scene gives them, the
/// levels go through a <see cref="FlashLimiter"/> and each sharp drop buzzes (<see cref="dropSound"/>,
/// on this object's audio source).
/// </summary>
public class FlashlightBasicFlicker : Script
{
    /// <summary>The stutter's waits after each level; the levels go dark, lit, dark, ... and end lit.</summary>
    private static readonly float[] MildWaits = [0.2f, 0.1f, 0.1f, 0.1f, 0.2f, 0.1f, 0.2f, 0.2f, 0.1f];

    /// <summary>The stutter after the fade; its levels go lit, dark, ... and end lit.</summary>
    private static readonly float[] FadeWaits = [0.1f, 0.1f, 0.1f, 0.2f];

    /// <summary>How much the fade takes off each frame (not each second).</summary>
    public const float FadeStep = 0.02f;

    public const int RandomFrames = 45;

    /// <summary>A fall of more than this share of the lit level is a drop that buzzes.</summary>
    public const float AudibleDrop = 0.3f;

    public float timer;
    public float timerMax = 60f;
    public float delayTimeBeforeEffect = 60f;
    public float delayTimeOffset = 20f;
    public float startIntensity;
    public float currentIntensity;
    public FlashLimiter? flashLimiter;
    public AudioClip? dropSound;

    public override void onBegin()
    {
        startIntensity = currentIntensity = sceneObject.GetScript<Light>()!.intensity;
        GenerateMaxTime();
    }

    public override void onTick()
    {
        timer += world.time.deltaTime;
        if (timer <= timerMax) return;
        timer = 0f;
        GenerateMaxTime();
        switch (world.random.Range(0, 3))
        {
            case 0: StartSequence(MildFlicker()); break;
            case 1: StartSequence(FadeFlicker()); break;
            default: StartSequence(RandomIntensity()); break;
        }
    }

    public virtual void GenerateMaxTime() =>
        timerMax = delayTimeBeforeEffect + world.random.Range(-delayTimeOffset, delayTimeOffset);

    public virtual IEnumerator<Wait> MildFlicker()
    {
        for (int i = 0; i < MildWaits.Length; i++)
        {
            SetIntensity(i % 2 == 0 ? 0f : startIntensity);
            yield return Wait.Seconds(MildWaits[i]);
        }
        SetIntensity(startIntensity);
    }

    public virtual IEnumerator<Wait> FadeFlicker()
    {
        bool dark;
        do
        {
            float next = currentIntensity - FadeStep;
            dark = next < 0f;
            SetIntensity(dark ? 0f : next);
            yield return Wait.Frame;
        } while (!dark);

        for (int i = 0; i < FadeWaits.Length; i++)
        {
            SetIntensity(i % 2 == 0 ? startIntensity : 0f);
            yield return Wait.Seconds(FadeWaits[i]);
        }
        SetIntensity(startIntensity);
    }

    public virtual IEnumerator<Wait> RandomIntensity()
    {
        for (int i = 0; i < RandomFrames; i++)
        {
            SetIntensity(world.random.Range(0.1f, startIntensity));
            yield return Wait.Frame;
        }
        SetIntensity(startIntensity);
    }

    /// <summary>A light switched off mid-pattern comes back lit, not at the level the pattern had reached.</summary>
    public override void onActivated()
    {
        // Before begin both are unset; after a finished pattern both are the lit level.
        if (currentIntensity != startIntensity) SetIntensity(startIntensity);
    }

    /// <summary>Every change of the level reaches the light at once, or its limiter when there is one.</summary>
    public virtual void SetIntensity(float level)
    {
        bool drop = currentIntensity - level > startIntensity * AudibleDrop;
        currentIntensity = level;
        // Both are optional: a bare flashlight flickers silently and unlimited.
        if (flashLimiter is not null) flashLimiter.Show(level);
        else sceneObject.GetScript<Light>()!.intensity = level;
        if (drop && dropSound is not null) sceneObject.GetScript<AudioSource>()!.PlayOneShot(dropSound);
    }
}
