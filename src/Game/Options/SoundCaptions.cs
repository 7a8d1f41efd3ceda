namespace GhostHouse.Game.Options;

/// <summary>
/// Captions, when the option is on: the loudest sound cue that started this frame and has a caption
/// (its clip's name begins with one of <see cref="clipPrefixes"/>) is written in <see cref="caption"/>,
/// with where it came from relative to the view (&lt; left, &gt; right, ^ ahead, "(behind)"; nothing
/// for a sound without a place), and fades once it has ended.
/// </summary>
public class SoundCaptions : Script
{
    public const float FadeSeconds = 1f;
    /// <summary>Quieter than this a cue is not worth a caption (a sound far off behind walls).</summary>
    public const float AudibleGain = 0.02f;

    public Text? caption;
    public readonly List<string> clipPrefixes = new();
    public readonly List<string> texts = new();
    private int lastSeenId;
    private int shownId = -1;

    public override void onBegin() => caption!.CrossFadeAlpha(0f, 0f);

    public override void onTick()
    {
        var voices = world.audio.voices;
        bool on = OptionKeys.IsOn(world.settings, OptionKeys.Captions);
        int best = -1, newest = lastSeenId;
        bool shownPlays = false;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.id == shownId) shownPlays = true;
            if (v.id <= lastSeenId) continue;
            newest = Math.Max(newest, v.id);
            if (v.gain >= AudibleGain && CaptionOf(v.clip.name) >= 0 && (best < 0 || v.gain > voices[best].gain)) best = i;
        }
        lastSeenId = newest;
        if (on && best >= 0)
        {
            Show(voices[best]);
            return;
        }
        if (shownId >= 0 && (!shownPlays || !on))
        {
            shownId = -1;
            caption!.CrossFadeAlpha(0f, on ? FadeSeconds : 0f);
        }
    }

    private void Show(AudioVoice voice)
    {
        shownId = voice.id;
        string text = texts[CaptionOf(voice.clip.name)];
        caption!.text = Direction(voice.source) switch
        {
            '<' => "< " + text,
            '>' => text + " >",
            '^' => "^ " + text,
            'v' => text + " (behind)",
            _ => text,
        };
        caption.CrossFadeAlpha(1f, 0f);
    }

    private int CaptionOf(string clipName)
    {
        for (int i = 0; i < clipPrefixes.Count; i++)
            if (clipName.StartsWith(clipPrefixes[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    private char Direction(AudioSource source)
    {
        if (source.spatialBlend <= 0f || world.audio.listener is not { } ear) return ' ';
        var offset = source.transform.position - ear.transform.position;
        float side = Vector3.Dot(offset, ear.transform.right), ahead = Vector3.Dot(offset, ear.transform.forward);
        if (MathF.Abs(side) > MathF.Abs(ahead)) return side < 0f ? '<' : '>';
        return ahead >= 0f ? '^' : 'v';
    }
}
