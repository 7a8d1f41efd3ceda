using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the object's descendants. One clip plays at a time: starting
/// a clip stops the others, and playing a clip that already plays changes nothing. Clips advance
/// with scaled game time, so they stand still at time scale 0; while the object is inactive they
/// wait where they are.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private List<AnimationState> states = new(4);
    internal int systemIndex = -1;

    /// <summary>A clip started whenever the object becomes active (ambient loops); null for none.</summary>
    public string? playOnActivate;

    /// <summary>Adds a clip under its name, replacing a clip of the same name.</summary>
    public AnimationPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        EnsureAlive();
        var state = new AnimationState(clip);
        int at = IndexOf(clip.name);
        if (at >= 0) states[at] = state;
        else states.Add(state);
        return this;
    }

    /// <summary>The clips it holds, in the order they were added.</summary>
    public IEnumerable<AnimationClip> clips => Alive(states.Select(s => s.clip));

    public bool HasClip(string name) => IndexOf(name) >= 0;

    /// <summary>The playback state of a clip; an unknown name is a missing reference.</summary>
    public AnimationState this[string name]
    {
        get
        {
            int at = IndexOf(name);
            if (at < 0) throw new MissingReferenceException($"The animation clip '{name}' is not on '{sceneObject.name}'.");
            return states[at];
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            EnsureAlive();
            for (int i = 0; i < states.Count; i++)
                if (states[i].isPlaying) return true;
            return false;
        }
    }

    /// <summary>Starts a clip from its beginning, unless it already plays; every other clip stops.</summary>
    public void Play(string name)
    {
        var state = this[name];
        for (int i = 0; i < states.Count; i++)
            if (states[i] != state) StopState(states[i]);
        if (state.isPlaying) return;
        state.time = 0f;
        state.fresh = true;
        state.isPlaying = true;
        state.generation++;
        state.startedByEventInFrame = owner is not null && world.animation.advancing ? world.time.frameCount : -1;
    }

    /// <summary>True from the call that started the clip until it ends or is stopped; false for a clip the player does not have.</summary>
    public bool IsPlaying(string name)
    {
        int at = IndexOf(name);
        return at >= 0 && states[at].isPlaying;
    }

    /// <summary>Stops a clip where it is; the pose it reached stays.</summary>
    public void Stop(string name) => StopState(this[name]);

    public void Stop()
    {
        EnsureAlive();
        for (int i = 0; i < states.Count; i++) StopState(states[i]);
    }

    private static void StopState(AnimationState state)
    {
        if (!state.isPlaying) return;
        state.isPlaying = false;
        state.fresh = false;
        state.generation++;
    }

    private int IndexOf(string name)
    {
        EnsureAlive();
        for (int i = 0; i < states.Count; i++)
            if (states[i].clip.name == name) return i;
        return -1;
    }

    // ---- Engine side ----

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active)
        {
            world.animation.Unregister(this);
            return;
        }
        world.animation.Register(this);
        if (playOnActivate is not null) Play(playOnActivate);
    }

    internal override Component CloneForCopy()
    {
        var copy = (AnimationPlayer)base.CloneForCopy();
        copy.systemIndex = -1;
        copy.states = new List<AnimationState>(states.Count);
        for (int i = 0; i < states.Count; i++) copy.states.Add(new AnimationState(states[i].clip) { speed = states[i].speed });
        return copy;
    }

    internal void Advance(float deltaTime)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state.isPlaying) Step(state, deltaTime);
        }
    }

    private void Step(AnimationState state, float deltaTime)
    {
        int generation = state.generation;
        var clip = state.clip;
        float length = clip.length;
        if (state.fresh)
        {
            if (state.startedByEventInFrame == world.time.frameCount) return;
            state.fresh = false;
            Bind(state);
            Sample(state, 0f);
            FireEvents(state, 0f, 0f, true, generation);
            return;
        }

        float advance = deltaTime * state.speed;
        if (clip.wrapMode == WrapMode.Loop && length > 0f)
        {
            float start = state.time;
            bool fromInclusive = false;
            while (true)
            {
                float end = start + advance;
                if (end < length)
                {
                    state.time = end;
                    Sample(state, end);
                    FireEvents(state, start, end, fromInclusive, generation);
                    return;
                }
                // Wrapping: the end of one cycle is the start of the next.
                if (!FireEvents(state, start, length, fromInclusive, generation)) return;
                advance = end - length;
                start = 0f;
                fromInclusive = true;
            }
        }

        float from = state.time;
        float to = MathF.Min(from + advance, length);
        state.time = to;
        Sample(state, to);
        if (to > from && !FireEvents(state, from, to, false, generation)) return;
        if (to >= length && clip.wrapMode == WrapMode.Once) StopState(state);
    }

    private static void Sample(AnimationState state, float time)
    {
        var tracks = state.clip.tracks;
        var targets = state.targets;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is null || target is EngineObject { IsDestroyed: true } || target is MaterialColorTarget { isGone: true }) continue;
            tracks[i].Apply(target, time);
        }
    }

    /// <summary>Fires the events between two clip times; false when one of them stopped or restarted the clip.</summary>
    private bool FireEvents(AnimationState state, float from, float to, bool fromInclusive, int generation)
    {
        var events = state.clip.events;
        var guard = world.guard;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if (t > to) break;
            if (t < from || (t == from && !fromInclusive)) continue;
            state.eventReceivers[i].Invoke(guard);
            if (state.generation != generation || isDestroyed) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds the clip's targets and event receivers when it starts, unless no object has come or gone
    /// since the last time; a target destroyed while the clip plays is skipped.
    /// </summary>
    private void Bind(AnimationState state)
    {
        var clip = state.clip;
        int version = world.objectsVersion;
        bool clipChanged = state.targets.Length != clip.tracks.Count || state.eventReceivers.Length != clip.events.Count;
        if (state.boundObjectsVersion == version && !clipChanged) return;
        bool firstBind = state.boundObjectsVersion < 0 || clipChanged;
        state.boundObjectsVersion = version;
        if (clipChanged)
        {
            state.targets = new object?[clip.tracks.Count];
            state.eventReceivers = new AnimationEventReceivers[clip.events.Count];
        }
        var root = transform;
        for (int i = 0; i < state.targets.Length; i++)
        {
            var track = clip.tracks[i];
            state.targets[i] = track.Bind(root, state.targets[i]);
            if (state.targets[i] is null && firstBind)
                world.log.Warning($"Animation '{clip.name}' on '{sceneObject.name}': no {track.targetKind} at '{track.path}'; that track is skipped.");
        }
        for (int i = 0; i < state.eventReceivers.Length; i++)
        {
            var e = clip.events[i];
            state.eventReceivers[i] = AnimationEventReceivers.Find(sceneObject, clip.name, e.methodName);
            if (state.eventReceivers[i].isEmpty && firstBind)
                world.log.Error($"Animation event '{e.methodName}' of clip '{clip.name}' on '{sceneObject.name}' has no receiver: no script there has a public method of that name without arguments.");
        }
    }
}
