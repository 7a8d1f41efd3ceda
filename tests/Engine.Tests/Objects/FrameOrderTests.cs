/*
 * Pins down the order of the steps within one engine frame. The first test has a single script
 * note its own hooks over two frames and shows that a destroy waits for the end of the frame. The
 * second arranges for work of every kind to come due in the same frame, its second, and has it all
 * written to one FrameLog. That log serves as log sink, presenter, input steering and crosshair
 * probe at once, and the scripts add their own hooks to it. The expected list is then the frame
 * read from top to bottom.
 */
using System.Numerics;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Sequences;
using GhostHouse.Engine.Settings;
using GhostHouse.Engine.Tests.Ui;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Objects;

public class FrameOrderTests
{
    public sealed class StepRecorder : Script
    {
        public List<string> steps = new();
        /// <summary>
        /// Compared with == below, which also gives true for null once the object is destroyed;
        /// that is how the steps tell the two states apart.
        /// </summary>
        public SceneObject? doomed;

        public override void onBegin()
        {
            steps.Add("begin");
            StartSequence(Sequence());
            // No delay makes the timer due in the first frame, and the one-second interval keeps
            // it out of the second, only 0.02 seconds later.
            InvokeRepeating(nameof(Timer), 0f, 1f);
        }

        public override void onPhysicsTick() => steps.Add("physics");

        public override void onTick()
        {
            steps.Add("tick");
            // In the second frame the target is already gone, and the lines after this call must
            // still run.
            Destroy(doomed);
            steps.Add(doomed == null ? "destroyed at once" : "still there after Destroy");
        }

        /// <summary>
        /// The part before the yield runs in the begin step, ahead of the first physics tick; the
        /// rest runs after the tick of the next frame.
        /// </summary>
        public IEnumerator<Wait> Sequence()
        {
            steps.Add("sequence first step");
            yield return Wait.Frame;
            steps.Add("sequence");
        }

        public void Timer() => steps.Add(doomed == null ? "timer, target gone" : "timer, target still there");
    }

    [Fact]
    public void One_frame_runs_begin_physics_tick_sequences_timers_then_destroys()
    {
        StepRecorder? r = null;
        var host = HeadlessHost.ForScene(w =>
        {
            r = w.CreateObject("recorder").AddScript<StepRecorder>();
            r.doomed = w.CreateObject("doomed");
        });
        host.Step(1, 0.02f);
        Assert.Equal(["begin", "sequence first step", "physics", "tick", "still there after Destroy", "timer, target still there"], r!.steps);
        r.steps.Clear();
        host.Step(1, 0.02f);
        // The text "destroyed at once" here only means that the target was gone before this tick,
        // since the first frame destroyed it at its end.
        Assert.Equal(["physics", "tick", "destroyed at once", "sequence"], r.steps);
    }

    /// <summary>Writes what each step of the frame did into one list, so the test reads the frame in order.</summary>
    public sealed class FrameLog : ILogSink, IPresenter, IInputSteering, ICrosshairProbe
    {
        public readonly List<string> steps = new();
        /// <summary>
        /// Set after the host is built, because the host's constructor already needs this log
        /// through its settings store. It must be there before a failing save is reported, as Write
        /// reads the voices from it.
        /// </summary>
        public World? world;

        public void Steer(World w) => steps.Add("steering");

        public bool PointsAtTappable(World w)
        {
            steps.Add("crosshair probe");
            return false;
        }

        // The settings store's warning about its failing save marks the settings step.
        public void Write(in LogEntry entry)
        {
            // Other entries are ignored, so engine messages cannot slip in among the steps.
            if (entry.message.StartsWith("settings could not be saved", StringComparison.Ordinal))
                steps.Add($"settings save, {world!.audio.voices.Length} voices");
        }

        /// <summary>
        /// The save before it notes 0 voices and this one notes 1. The two counts together show
        /// that the sound asked for in the tick is started between the settings step and the
        /// presenter.
        /// </summary>
        public void PresentAudio(World w) => steps.Add($"audio, {w.audio.voices.Length} voices");

        public void DrawWorld(World w) => steps.Add("draw world");

        public void DrawUi(World w) => steps.Add("draw ui");
    }

    /// <summary>Kept across the load; everything it started in the first frame comes due in the second.</summary>
    public sealed class Elder : Script
    {
        /// <summary>
        /// Set by the build after AddScript returns; onWake does not touch it.
        /// </summary>
        public FrameLog log = null!;

        /// <summary>
        /// The second frame loads another scene. Without this the elder would go with the old one,
        /// and its sequence, timer and animation would never reach the list.
        /// </summary>
        public override void onWake() => KeepAcrossSceneLoads(sceneObject);

        public override void onBegin()
        {
            world.ads.adsInit("3f9a1c07");
            // The key is read when the callback runs, so True shows that the ads step comes after
            // the input step has taken the key press.
            world.ads.onFullScreenReady.Subscribe(this, () => log.steps.Add($"ads, key down {world.input.GetKeyDown(Key.Space)}"));
            world.ads.adsLoadFullScreen();
            StartSequence(NextFrame());
            // Begin comes before the timers in a frame, but 0.01 seconds have not passed by then.
            // The next frame is 0.02 seconds later, so the timer fires there.
            Invoke(nameof(Timer), 0.01f);
            GetScript<AnimationPlayer>()!.Play("Blink");
        }

        public override void onLevelLoaded(int level) => log.steps.Add($"level {level} loaded");

        public override void onAppPause(bool paused) => log.steps.Add($"app paused {paused}");

        public IEnumerator<Wait> NextFrame()
        {
            yield return Wait.Frame;
            log.steps.Add("sequence");
        }

        public void Timer() => log.steps.Add("timer");

        public void Blinked() => log.steps.Add("animation event");

    }

    /// <summary>Hears the finger that goes down on its element in the UI step.</summary>
    public sealed class PressMark : Script, IPointerPressHandler
    {
        public FrameLog log = null!;

        public void onPointerPress(PointerEvent e) => log.steps.Add("pointer press");
    }

    /// <summary>Built by the load in the second frame.</summary>
    public sealed class Newcomer : Script
    {
        /// <summary>
        /// These four are filled in by the build of the second scene, before the first begin or
        /// tick uses them.
        /// </summary>
        public FrameLog log = null!;
        public SceneObject doomed = null!;
        public Transform visitor = null!;
        public AudioClip tone = null!;

        public override void onBegin() => log.steps.Add("begin");

        // The simulation step takes the new pose, then finds the visitor inside.
        public override void onPhysicsTick()
        {
            log.steps.Add("physics tick");
            visitor.position = Vector3.Zero;
        }

        public override void onEnterVolume(Collider other) => log.steps.Add($"{other.sceneObject.name} entered the volume");

        public override void onTick()
        {
            log.steps.Add("tick");
            Destroy(doomed);
            // Gives the settings store something to save; the save fails and its warning marks the
            // settings step.
            world.settings.SetInt("frame", world.time.frameCount);
            GetScript<AudioSource>()!.PlayOneShot(tone);
        }
    }

    /// <summary>Marks the end-of-frame destroy step.</summary>
    public sealed class DestroyMark(FrameLog log) : Component
    {
        /// <summary>
        /// Runs when the object really goes, not when the tick asks for it, so its entry falls
        /// after the sequence, timer and animation steps.
        /// </summary>
        internal override void OnDestroying() => log.steps.Add("destroyed");
    }

    [Fact]
    public void Every_step_of_a_frame_runs_in_its_place()
    {
        var log = new FrameLog();
        var folder = Directory.CreateTempSubdirectory("ghosthouse-frame-").FullName;
        // A file stands where the store needs a folder, so the save has to fail, whatever rights
        // the test runs with.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the settings folder should be");
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["First"], w =>
        {
            var elder = w.CreateObject("elder");
            // The event lies at 0.01 seconds, within reach of one frame of 0.02. It calls its
            // method by name, and nameof keeps that in step with a rename.
            elder.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("Blink", 1f).AddEvent(0.01f, nameof(Elder.Blinked)));
            elder.AddScript<Elder>().log = log;
        }));
        registry.Add(new SceneDefinition(1, ["Second"], w =>
        {
            var volume = w.CreateObject("volume");
            volume.AddComponent(new BoxCollider { size = new Vector3(4, 4, 4), isTrigger = true });
            var visitor = w.CreateObject("visitor");
            // Starts at height 10, clear of the box of size 4, so the entry can only be heard
            // after Newcomer's physics tick has moved the visitor to zero.
            visitor.transform.position = new Vector3(0, 10, 0);
            visitor.AddComponent(new SphereCollider { radius = 0.2f });
            visitor.AddComponent(new RigidBody { isKinematic = true });
            var newcomer = volume.AddScript<Newcomer>();
            newcomer.log = log;
            newcomer.visitor = visitor.transform;
            newcomer.doomed = w.CreateObject("doomed");
            newcomer.doomed.AddComponent(new DestroyMark(log));
            // 4410 samples at 44100 per second last 0.1 seconds, longer than the frame of 0.02, so
            // the voice is still playing when the presenter counts it.
            newcomer.tone = new AudioClip("tone", new float[4410], 1, 44100);
            volume.AddComponent(new AudioSource());
            UiScene.Panel(w, UiScene.Canvas(w), "Button", 100, 100, 200, 80).AddScript<PressMark>().log = log;
        }));
        try
        {
            // The ad's delay of 0.01 seconds is shorter than a frame, so the load begun in the
            // first frame is ready in the second.
            var host = new HeadlessHost(registry, "First", settings: new SettingsStore(Path.Combine(blocked, "settings.json"), engineLog), log: engineLog,
                ads: new AdsOptions { loadDelaySeconds = 0.01f });
            log.world = host.world;
            // Between the frames: a key, a tap on the button and a load, all for the frame under test.
            host.Step(1, 0.02f);
            host.world.presenter = log;
            host.input.steering = log;
            host.world.ui.crosshairProbe = log;
            host.input.PressKey(Key.Space);
            host.input.SetFocus(false);
            // The button does not exist yet. The load builds it in the coming frame, and the press
            // reaches it only because the UI step runs after that load.
            host.input.PressTouch(0, new Vector2(150, 120));
            host.world.scenes.LoadScene("Second");
            // Clears what the first frame noted, so the list below holds the second frame alone.
            log.steps.Clear();

            host.Step(1, 0.02f);
            // The level number 1 is the index Second was registered with. The elder hears of it,
            // having outlived the load.
            Assert.Equal([
                "app paused True", "steering", "ads, key down True", "level 1 loaded", "begin", "physics tick", "visitor entered the volume",
                "pointer press", "tick", "sequence", "timer", "animation event", "destroyed", "crosshair probe", "settings save, 0 voices",
                "audio, 1 voices", "draw world", "draw ui",
            ], log.steps);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
