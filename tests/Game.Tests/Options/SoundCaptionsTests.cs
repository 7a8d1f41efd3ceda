/*
 * Plays one-shot clips from a door placed around a listener at the origin and reads back the
 * caption's text and fade. Scene wires SoundCaptions to a text, its backing and two lists that
 * pair clip name prefixes with caption texts. The tests then step the host through the life of a
 * sound: the caption appears, holds while the clip plays, and fades or is cut off. Clip lengths
 * are given in samples at Rate, so they decide which moment each step reaches.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Tests.Options;

/// <summary>Captions: a cue with a caption is written with where it came from, and fades once it has ended; nothing while they are off.</summary>
public class SoundCaptionsTests
{
    private const int Rate = 600;

    private static (HeadlessHost host, AudioSource source, Text caption) Scene(Vector3 at, bool on)
    {
        AudioSource? source = null;
        Text? caption = null;
        var host = HeadlessHost.ForScene(w =>
        {
            w.CreateObject("Ears").AddComponent(new AudioListener());
            var o = w.CreateObject("Door");
            o.transform.position = at;
            source = o.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f });
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var plate = w.CreateObject("CaptionsBacking", canvas.transform);
            plate.AddComponent(new RectTransform());
            var backing = plate.AddComponent(new Image());
            var line = w.CreateObject("Captions", canvas.transform);
            line.AddComponent(new RectTransform());
            caption = line.AddComponent(new Text { color = Color.White });
            var captions = line.AddScript<SoundCaptions>();
            (captions.caption, captions.backing) = (caption, backing);
            // The two lists belong together by index, so both must grow in step. Matching is by
            // prefix: "creak" also catches the clip "creak-long".
            captions.clipPrefixes.AddRange(["door-slam", "creak"]);
            captions.texts.AddRange(["a door slams", "something creaks"]);
        });
        host.world.settings.SetInt(OptionKeys.Captions.name, on ? 1 : 0);
        host.Step();
        return (host, source!, caption!);
    }

    /// <summary>
    /// The listener is not turned, so +x is its right and +z is ahead. (0.5, 4) lies nearly
    /// straight ahead and (−1, −4) behind, although both are a little to one side.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, "< a door slams")]
    [InlineData(3f, 1f, "a door slams >")]
    [InlineData(0.5f, 4f, "^ a door slams")]
    [InlineData(-1f, -4f, "a door slams (behind)")]
    public void A_cue_is_captioned_with_its_side_and_fades_after_it_ends(float x, float z, string expected)
    {
        var (host, source, caption) = Scene(new Vector3(x, 0f, z), on: true);
        Assert.Equal(0f, caption.fadeAlpha);
        // 300 samples at 600 a second make a cue of half a second.
        source.PlayOneShot(new AudioClip("door-slam", new float[Rate / 2], 1, Rate));
        host.Step(2);                                       // the audio step places it; the next frame reads it
        Assert.Equal((expected, 1f), (caption.text, caption.fadeAlpha));
        var plate = host.world.Find("CaptionsBacking")!;
        var backing = plate.GetScript<Image>()!;
        Assert.Equal(1f, backing.fadeAlpha);
        // The plate is sized to the text, allowing 12 to 20 units a character; "< a door slams"
        // has 14, so 168 to 280.
        Assert.InRange(plate.GetScript<RectTransform>()!.sizeDelta.X, expected.Length * 12f, expected.Length * 20f);
        // Somewhat over 0.6 s since the start, against 0.5 s of sound: the range asks for a fade
        // that has begun but not finished. One more second must complete it, for text and plate
        // alike.
        host.StepSeconds(0.6f);                             // the slam is over: the fade has begun
        Assert.InRange(caption.fadeAlpha, 0.2f, 0.95f);
        host.StepSeconds(1f);
        Assert.Equal((0f, 0f), (caption.fadeAlpha, backing.fadeAlpha));
    }

    [Fact]
    public void A_caption_stays_while_its_sound_plays_and_goes_at_once_when_captions_are_switched_off()
    {
        var (host, source, caption) = Scene(new Vector3(0f, 0f, 4f), on: true);
        // Two seconds of sound, so the caption is still held at full after the one second stepped
        // below.
        source.PlayOneShot(new AudioClip("creak-long", new float[Rate * 2], 1, Rate));
        host.Step(2);
        Assert.Equal("^ something creaks", caption.text);
        host.StepSeconds(1f);
        Assert.Equal(1f, caption.fadeAlpha);
        host.world.settings.SetInt(OptionKeys.Captions.name, 0);
        // The clip is still playing here, so the drop to 0 within one frame comes from the option
        // and not from the fade.
        host.Step();
        Assert.Equal(0f, caption.fadeAlpha);
    }

    [Fact]
    public void Off_or_without_a_caption_nothing_is_written()
    {
        var (host, source, caption) = Scene(new Vector3(-3f, 0f, 0f), on: false);
        source.PlayOneShot(new AudioClip("door-slam", new float[Rate / 2], 1, Rate));
        host.Step(2);
        Assert.Equal(("", 0f), (caption.text, caption.fadeAlpha));
        host.world.settings.SetInt(OptionKeys.Captions.name, 1);
        // "music-1" matches neither prefix. The slam that began while captions were off must not
        // turn up late either, now that they are on.
        source.PlayOneShot(new AudioClip("music-1", new float[Rate / 2], 1, Rate));
        host.Step(2);
        Assert.Equal(("", 0f), (caption.text, caption.fadeAlpha));
    }
}
