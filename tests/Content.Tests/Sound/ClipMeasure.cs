using GhostHouse.Engine.Audio;

namespace GhostHouse.Content.Tests.Sound;

/// <summary>What a test needs to know of a clip's samples: level, peak and where it lies, one channel at a time.</summary>
internal static class ClipMeasure
{
    public static float[] Channel(AudioClip clip, int channel)
    {
        var data = clip.ToFloats();
        var one = new float[clip.samples];
        for (int i = 0; i < one.Length; i++) one[i] = data[i * clip.channels + channel];
        return one;
    }

    public static double Rms(ReadOnlySpan<float> pcm)
    {
        double sum = 0;
        foreach (var s in pcm) sum += (double)s * s;
        return pcm.Length == 0 ? 0 : Math.Sqrt(sum / pcm.Length);
    }

    public static double Mean(ReadOnlySpan<float> pcm)
    {
        double sum = 0;
        foreach (var s in pcm) sum += s;
        return pcm.Length == 0 ? 0 : sum / pcm.Length;
    }

    public static (float peak, float seconds) Peak(AudioClip clip)
    {
        var data = clip.ToFloats();
        int at = 0;
        for (int i = 1; i < data.Length; i++)
            if (MathF.Abs(data[i]) > MathF.Abs(data[at])) at = i;
        return (MathF.Abs(data[at]), (float)(at / clip.channels) / clip.frequency);
    }

    /// <summary>The root mean square and the largest size of the <paramref name="order"/>-th difference (1: step, 2: bend) inside the clip.</summary>
    public static (double rms, double max) Difference(float[] pcm, int order)
    {
        double sum = 0, max = 0;
        for (int i = 2; i < pcm.Length; i++)
        {
            double d = order == 1 ? pcm[i] - pcm[i - 1] : pcm[i] - 2.0 * pcm[i - 1] + pcm[i - 2];
            sum += d * d;
            max = Math.Max(max, Math.Abs(d));
        }
        return (Math.Sqrt(sum / (pcm.Length - 2)), max);
    }
}
