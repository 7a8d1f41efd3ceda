using System.Numerics;

namespace GhostHouse.Engine.Audio;

/// <summary>The distance roll-off and stereo pan of a positional voice, relative to the listener.</summary>
internal static class Spatializer
{
    /// <summary>Gain 0..1 at <paramref name="distance"/> from the listener.</summary>
    public static float Rolloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float max = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max <= minDistance ? 0f : Math.Clamp((max - distance) / (max - minDistance), 0f, 1f);
        // Attenuation stops at the maximum distance: far sounds stay faint rather than going silent.
        return minDistance / MathF.Min(distance, max);
    }

    /// <summary>-1 left .. +1 right: the sine of the sound's angle off the listener's forward, toward its right.</summary>
    public static float Pan(Vector3 offsetFromListener, Vector3 listenerRight)
    {
        float distance = offsetFromListener.Length();
        if (distance < 1e-5f) return 0f;
        return Math.Clamp(Vector3.Dot(offsetFromListener, listenerRight) / distance, -1f, 1f);
    }
}
