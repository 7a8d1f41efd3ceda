using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>One clip's playback on one player: its speed, its place in the clip and whether it plays.</summary>
public sealed class AnimationState
{
    private float playbackSpeed;

    internal AnimationState(AnimationClip clip)
    {
        this.clip = clip;
        playbackSpeed = clip.speed;
    }

    public AnimationClip clip { get; }

    public string name => clip.name;

    public float length => clip.length;

    /// <summary>Playback speed, 0 or more (0 holds the clip where it is while it still counts as playing).</summary>
    public float speed
    {
        get => playbackSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new EngineException($"The speed of animation '{clip.name}' must be 0 or more, not {value}.");
            playbackSpeed = value;
        }
    }

    /// <summary>Seconds into the clip (within one cycle for a looping clip).</summary>
    public float time { get; internal set; }

    public bool isPlaying { get; internal set; }

    // Sample the start without advancing on the first frame after Play, so a clip begins at its first key.
    internal bool fresh;

    // The frame a clip was started in by an animation event; it begins on the next frame, whichever
    // player's turn it was, so the outcome does not depend on the order players are advanced in.
    internal int startedByEventInFrame = -1;

    // Bumped by every start and stop, so an event that restarts or stops its clip ends the step that fired it.
    internal int generation;

    // Sized when the clip is bound, so tracks and events added to the clip later are picked up.
    internal object?[] targets = [];
    internal AnimationEventReceivers[] eventReceivers = [];
    internal int boundObjectsVersion = -1;
}
