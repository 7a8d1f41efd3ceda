namespace GhostHouse.Engine.Animation;

/// <summary>
/// A named animation: keyframe tracks and timed events over <see cref="length"/> seconds. A clip is
/// data and may be shared by many players; each player keeps its own playback state.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> trackList = new();
    private readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animation clip needs a name.", nameof(name));
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"The length of animation clip '{name}' must be 0 or more seconds.");
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    public float length { get; }

    public WrapMode wrapMode { get; }

    /// <summary>The playback speed a player starts this clip with (its state's speed can be changed).</summary>
    public float speed { get; init; } = 1f;

    public IReadOnlyList<AnimationTrack> tracks => trackList;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip Add(AnimationTrack track)
    {
        trackList.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName)
    {
        if (!float.IsFinite(time) || time < 0f || time > length) throw new ArgumentOutOfRangeException(nameof(time), time, $"The event '{methodName}' of clip '{name}' must lie within 0..{length} seconds.");
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException($"An event of clip '{name}' needs a method name.", nameof(methodName));
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time) at--;
        eventList.Insert(at, new AnimationEvent(time, methodName));
        return this;
    }
}
