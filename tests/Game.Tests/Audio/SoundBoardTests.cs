/*
 * Plays sound cues, music and the danger noise in small headless scenes and reads the result from
 * the mixer's voices or the audio source. Board builds the scene shared by the cue tests, while
 * the music and noise tests build their own around an audio source. Each scene is stepped once
 * before it is checked, so that its scripts have begun. Calls expected to throw go through the
 * world's guard, which turns the exception into a logged error that the test then looks for.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Tests.Audio;

public class SoundBoardTests
{
    /// <summary>
    /// The board stands 2 m along +x from the listener, so its cues must pan to the right. Only
    /// doorSlam has a clip; the other cues stay empty, which the missing reference test relies on.
    /// </summary>
    private static (HeadlessHost host, PlaySounds board) Board()
    {
        PlaySounds? board = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.AddComponent(new AudioListener());
            board = w.CreateObject("Sounds").AddScript<PlaySounds>();
            board.transform.position = new Vector3(2, 0, 0);
            board.doorSlam = Clips.Tone("slam");
        });
        host.Step();
        return (host, board!);
    }

    [Fact]
    public void The_same_cue_twice_sounds_twice_at_the_board_and_neither_cuts_the_other()
    {
        var (host, board) = Board();
        board.slamDoor();
        // The slam lasts 1 s, so the first voice is still sounding when the second one starts.
        host.Step(3);
        board.slamDoor();
        host.Step();
        var voices = host.world.audio.voices.ToArray().Where(v => v.clip.name == "slam").ToList();
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.True(v.temporary && v.pan > 0.5f));
    }

    [Fact]
    public void The_global_pause_holds_a_cue_started_during_it_and_time_scale_0_does_not()
    {
        var (host, board) = Board();
        var stopper = board.sceneObject.AddScript<StopAllSound>();
        stopper.stopSounds();
        board.slamDoor();
        host.Step(10);
        var held = Assert.Single(host.world.audio.voices.ToArray());
        Assert.True(held.paused);
        // Position 0 after ten frames shows that the cue was started but held at its first sample,
        // not dropped.
        Assert.Equal(0, held.positionSamples);

        stopper.startSounds();
        // Time stops before the first step after the resume, so whatever the voice plays from here
        // on is played at time scale 0.
        host.world.time.timeScale = 0f;
        host.Step(10);
        var playing = Assert.Single(host.world.audio.voices.ToArray());
        Assert.False(playing.paused);
        Assert.True(playing.positionSamples > 0);
    }

    [Fact]
    public void An_empty_cue_is_a_missing_reference()
    {
        var (host, board) = Board();
        // Announced before the call, because the guard is about to log an error.
        host.ExpectErrors();
        host.world.guard.Invoke(board, "test", board, static b => b.vethrissaScream());
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error);
        Assert.Equal(0, host.world.audio.voices.Length);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Music_warns_below_four_tracks_and_loops_the_first(int tracks, bool warned)
    {
        MusicManager? music = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var o = w.CreateObject("Music");
            o.AddComponent(new AudioSource { playOnAwake = false });
            music = o.AddScript<MusicManager>();
            // The tracks are added after the script but before the first step, in time for its
            // count and for the start of track0.
            for (int i = 0; i < tracks; i++) music.musicClips.Add(Clips.Tone("track" + i));
        });
        host.Step();
        Assert.Equal(warned, host.log.Contains(LogLevel.Warning, "Need 4 Music Tracks in the Inspector"));
        var source = music!.sceneObject.GetScript<AudioSource>()!;
        Assert.True(source.loop && source.isPlaying);
        Assert.Equal("track0", source.clip!.name);

        // Playback first moves on for thirty frames, so a time of at most 0.05 s one frame after
        // the call means the track began again.
        host.Step(30);
        music.PlayMusicTrack(0);
        host.Step();
        Assert.InRange(source.time, 0f, 0.05f);
        host.ExpectErrors();
        // An index equal to the track count is the first one past the end. The source falls silent
        // although the call throws, so the old track is stopped before the lookup fails.
        host.world.guard.Invoke(music, "PlayMusicTrack", tracks, t => music.PlayMusicTrack(t));
        Assert.False(source.isPlaying);
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error && e.message.Contains("MusicManager.PlayMusicTrack") && e.message.Contains("ArgumentOutOfRangeException"));
    }

    [Fact]
    public void The_danger_noise_rises_in_2_5_s_falls_in_5_s_stays_within_0_and_1_and_holds_at_time_scale_0()
    {
        PlayMusic? noise = null;
        AudioSource? source = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var o = w.CreateObject("DangerNoise");
            source = o.AddComponent(new AudioSource { clip = Clips.Tone("noise"), loop = true, volume = 0f, playOnAwake = false });
            noise = o.AddScript<PlayMusic>();
        });
        host.frameTime = 0.1f;
        host.Step();
        Assert.True(source!.isPlaying);
        // A frame of 0.1 s raises the volume by 0.1 / 2.5 = 0.04, so 24 calls give 0.96; five more
        // would pass 1 and are held there.
        for (int i = 0; i < 24; i++) { noise!.fadeUp(); host.Step(); }
        Assert.InRange(source.volume, 0.95f, 0.97f);
        for (int i = 0; i < 5; i++) { noise!.fadeUp(); host.Step(); }
        Assert.Equal(1f, source.volume);
        // Falling takes 0.1 / 5 = 0.02 a call: 49 calls leave 0.02, just one step above silence.
        for (int i = 0; i < 49; i++) { noise!.fadeDown(); host.Step(); }
        Assert.InRange(source.volume, 0.01f, 0.03f);
        host.world.time.timeScale = 0f;
        // This frame gives the fade a time step of 0. A normal step of 0.02 would have reached 0
        // and left the range below.
        host.Step();
        noise!.fadeDown();
        Assert.InRange(source.volume, 0.01f, 0.03f);
        host.world.time.timeScale = 1f;
        // The step comes first here, since the last frame ran at time scale 0 and a fade before
        // the next one would change nothing.
        for (int i = 0; i < 5; i++) { host.Step(); noise.fadeDown(); }
        Assert.Equal(0f, source.volume);
        noise.stopAudio();
        Assert.False(source.isPlaying);
    }
}
