namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>A test that plays through a real sound device: skipped, with the reason, where no PulseAudio server answers.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!GameProcess.HasTool("pactl")) Skip = "no PulseAudio tools (apt-get install pulseaudio pulseaudio-utils); see the sound set-up in .ci/run";
        else if (!GameProcess.Tool("pactl", "info").Contains("Default Sink", StringComparison.Ordinal))
            Skip = "no PulseAudio server answers (start one with a null sink and set PULSE_SERVER, as .ci/run does)";
    }
}
