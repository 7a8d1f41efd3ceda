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

    public const string BobPath = "Bob";

    public static AnimationClip Walk()
    {
        var times = new float[Keys + 1];
        var positions = new Vector3[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float phase = (float)k / Keys;
            times[k] = phase * WalkCycleSeconds;
            // Lowest at a quarter and three quarters of the cycle, as each foot lands.
            float dip = WalkDip * (0.5f + 0.5f * MathF.Cos(4f * MathF.PI * phase)) - WalkDip;
            positions[k] = new Vector3(WalkSway * MathF.Sin(2f * MathF.PI * phase), dip, 0f);
        }
        return new AnimationClip(ClipNames.HeadBobNy, WalkCycleSeconds, WrapMode.Loop)
            .Add(new PositionTrack(BobPath, times, positions))
            .AddEvent(WalkCycleSeconds * 0.25f, "step")
            .AddEvent(WalkCycleSeconds * 0.75f, "step");
    }

    public static AnimationClip Breath() =>
        new AnimationClip(ClipNames.HeadBobAnimation, 4f, WrapMode.Loop)
            .Add(new PositionTrack(BobPath, [0f, 2f, 4f], [Vector3.Zero, new Vector3(0f, 0.01f, 0f), Vector3.Zero]));
}
