using System.Numerics;
using GhostHouse.Engine.Animation;
using GhostHouse.Game;

namespace GhostHouse.Content.Player;

/// <summary>
/// The head-bob clips. "HeadBobNy" is the walk: the head dips at each footfall (two a cycle, where
/// the clip calls <c>step</c>) and sways a little from foot to foot. "HeadBobAnimation" is a slow breath.
/// </summary>
public static class HeadBobClips
{
    /// <summary>One walking cycle at playback speed 1: two steps, about 2.2 a second.</summary>
    public const float WalkCycleSeconds = 0.9f;
    public const float WalkDip = 0.045f;
    public const float WalkSway = 0.02f;
    private const int Keys = 16;

    public static AnimationClip Walk(Vector3 rest)
    {
        var times = new float[Keys + 1];
        var positions = new Vector3[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float phase = (float)k / Keys;
            times[k] = phase * WalkCycleSeconds;
            // Lowest at a quarter and three quarters of the cycle, as each foot lands.
            float dip = WalkDip * (0.5f + 0.5f * MathF.Cos(4f * MathF.PI * phase)) - WalkDip;
            positions[k] = rest + new Vector3(WalkSway * MathF.Sin(2f * MathF.PI * phase), dip, 0f);
        }
        return new AnimationClip(ClipNames.HeadBobNy, WalkCycleSeconds, WrapMode.Loop)
            .Add(new PositionTrack("", times, positions))
            .AddEvent(WalkCycleSeconds * 0.25f, "step")
            .AddEvent(WalkCycleSeconds * 0.75f, "step");
    }

    public static AnimationClip Breath(Vector3 rest) =>
        new AnimationClip(ClipNames.HeadBobAnimation, 4f, WrapMode.Loop)
            .Add(new PositionTrack("", [0f, 2f, 4f], [rest, rest + new Vector3(0f, 0.01f, 0f), rest]));
}
