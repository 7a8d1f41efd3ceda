using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Options;

/// <summary>
/// The way to this object's light for anything that makes it flicker. With the flash limiter on, the
/// light never falls more than <see cref="MaxDip"/> of its lit level below it and changes no faster
/// than one such dip in <see cref="DipSeconds"/>, so it cannot flash more than twice a second however
/// its driver jumps; each frame it goes on toward the last level asked. Off, a level reaches the light
/// as it is. Every change in a frame is measured from the level the frame began with, whoever asks
/// and in whatever order, so no frame is ever drawn past the bound.
/// </summary>
public class FlashLimiter : Script
{
    public const float MaxDip = 0.4f;
    public const float DipSeconds = 0.25f;

    public Light? target;
    /// <summary>The light's level at rest, taken when this wakes.</summary>
    public float litLevel;
    private float wanted;
    private float frameStartLevel;
    private int frameSeen = -1;

    public override void onWake()
    {
        target = sceneObject.GetScript<Light>();
        litLevel = wanted = target!.intensity;
    }

    public override void onTick() => Apply();

    /// <summary>Asks for <paramref name="level"/>: at once with the limiter off, within the bound with it on.</summary>
    public virtual void Show(float level)
    {
        wanted = level;
        Apply();
    }

    private void Apply()
    {
        var light = target!;
        int frame = world.time.frameCount;
        if (frame != frameSeen) (frameSeen, frameStartLevel) = (frame, light.intensity);
        if (!OptionKeys.IsOn(world.settings, OptionKeys.FlashLimiter))
        {
            if (light.intensity != wanted) light.intensity = wanted;
            return;
        }
        // Real time: the flicker's frame steps go on while the game stands still.
        float step = litLevel * MaxDip / DipSeconds * world.time.unscaledDeltaTime;
        float level = Math.Max(wanted, litLevel * (1f - MaxDip));
        light.intensity = Math.Clamp(level, frameStartLevel - step, frameStartLevel + step);
    }
}
