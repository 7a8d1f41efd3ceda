namespace GhostHouse.Game.Options;

/// <summary>
/// Captions, when the option is on: the loudest sound cue that started this frame and has a caption
/// (its clip's name begins with one of <see cref="clipPrefixes"/>) is written in <see cref="caption"/>,
/// with where it came from relative to the view (&lt; left, &gt; right, ^ ahead, "(behind)"; nothing
/// for a sound without a place), over <see cref="backing"/>, a plate as wide as the words, and both
/// fade once it has ended.
/// </summary>
public class SoundCaptions : Script
{
    public const float FadeSeconds = 1f;
    /// <summary>Quieter than this a cue is not worth a caption (a sound far off behind walls).</summary>
    public const float AudibleGain = 0.02f;

    /// <summary>The plate's width per character of the caption, in font sizes (the serif's mean advance), and its margin each side.</summary>
    public const float WidthPerCharacter = 0.56f;
    public const float PlateMargin = 18f;

    public Text? caption;
    public Image? backing;
    public readonly List<string> clipPrefixes = new();
    public readonly List<string> texts = new();
    private int lastSeenId;
    private int shownId = -1;

    public override void onBegin() => Fade(0f, 0f);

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
            Fade(0f, on ? FadeSeconds : 0f);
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
        var plate = backing!.sceneObject.GetScript<RectTransform>()!;
        plate.sizeDelta = plate.sizeDelta with { X = caption.text.Length * caption.fontSize * WidthPerCharacter + 2f * PlateMargin };
        Fade(1f, 0f);
    }

    private void Fade(float alpha, float seconds)
    {
        caption!.CrossFadeAlpha(alpha, seconds);
        backing!.CrossFadeAlpha(alpha, seconds);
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
