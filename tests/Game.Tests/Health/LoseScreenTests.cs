/*
 * Plays the lose screen frame by frame: a figure approaches and vanishes, static reddens, then
 * fades while the menu appears, and the screen waits. Build makes the objects, wires them to the
 * effect script and runs the first frame, so the first phase is already one tick old when a test
 * gets its LoseRoom. The tests then compare phase, position, colour and enabled flags after
 * further steps. Other tests shorten the phases or leave one reference empty to see the script
 * find it by name.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Health;

namespace GhostHouse.Game.Tests.Health;

public class LoseScreenTests
{
    private const float Frame = 0.125f;   // exact in binary, so the phase ends fall on known frames

    private sealed class LoseRoom
    {
        public HeadlessHost host = null!;
        public SceneLoseEffect effect = null!;
        public SceneObject golem = null!;
        public MeshRenderer staticSurface = null!;
        public MeshRenderer[] menu = null!;
        public Collider[] buttons = null!;
        /// <summary>
        /// Read through the renderer on each use, so it follows whichever material the surface
        /// holds at that moment.
        /// </summary>
        public Material noise => staticSurface.material!;
    }

    /// <summary>The lose screen's objects under their own names; <paramref name="leaveEmpty"/> names the one field the scene does not set.</summary>
    private static LoseRoom Build(string? leaveEmpty = null, Action<SceneLoseEffect>? tune = null)
    {
        var r = new LoseRoom();
        r.host = HeadlessHost.ForScene(w =>
        {
            var camera = w.CreateObject("Main Camera");
            camera.tag = "MainCamera";
            camera.AddComponent(new Camera());
            r.golem = w.CreateObject("golem");
            r.golem.transform.localPosition = new Vector3(0.5f, -1f, 3f);
            var surface = w.CreateObject("StaticObject", camera.transform);
            surface.transform.localPosition = new Vector3(0f, 0f, 4f);
            // The four channels all differ, so the tests can tell what the script writes: red
            // stays 0.8 while alpha goes from 0.3 to 1.
            r.staticSurface = surface.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(Vector3.One), material = new Material("static") { color = new Color(0.8f, 0.7f, 0.6f, 0.3f) } });
            // Makes one menu piece, with a collider only if it can be pressed; the title has none
            // and so is missing from `buttons`.
            MeshRenderer Slab(string name, float y, bool collider)
            {
                var o = w.CreateObject(name);
                o.transform.position = new Vector3(0f, y, 3f);
                if (collider) o.AddComponent(new BoxCollider { size = new Vector3(1f, 0.2f, 0.1f) });
                return o.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(Vector3.One), material = new Material(name) });
            }
            var main = Slab("BtnMainMenu", 0.2f, true);
            var options = Slab("BtnOptions", -0.2f, true);
            var quit = Slab("BtnQuit", -0.6f, true);
            var title = Slab("Title", 0.6f, false);
            // The order matters: the test for empty references compares these by index with the
            // script's main menu, options, quit and title fields.
            r.menu = [main, options, quit, title];
            r.buttons = [main.sceneObject.GetScript<Collider>()!, options.sceneObject.GetScript<Collider>()!, quit.sceneObject.GetScript<Collider>()!];
            r.effect = camera.AddScript<SceneLoseEffect>();
            if (leaveEmpty != "enemyObject") r.effect.enemyObject = r.golem.transform;
            if (leaveEmpty != "staticObject") r.effect.staticObject = r.staticSurface;
            if (leaveEmpty != "btnMainMenu") r.effect.btnMainMenu = main;
            if (leaveEmpty != "btnOptions") r.effect.btnOptions = options;
            if (leaveEmpty != "btnQuit") r.effect.btnQuit = quit;
            if (leaveEmpty != "labelTitle") r.effect.labelTitle = title;
            // Runs after the references are set but before the first frame, so changed phase times
            // already hold for the first tick.
            tune?.Invoke(r.effect);
        }, tags: GameTags.All);
        // Must be set before the step below, which already counts as a tick of the first phase.
        r.host.frameTime = Frame;
        r.host.Step();
        return r;
    }

    [Fact]
    public void The_phases_play_in_order_with_their_timings_and_the_menu_appears_as_the_static_folds()
    {
        var r = Build();
        var effect = r.effect;
        // Entry 0 is the state after Build's frame, so entry n is the state after n + 1 ticks.
        var states = new List<loseMenuState> { effect.currState };
        var zs = new List<float> { r.golem.transform.localPosition.Z };
        var offsets = new HashSet<Vector2> { r.noise.textureOffset };
        bool menuSeen = false;
        // The four timed phases fill 12 + 1 + 17 + 17 = 47 entries; the other 13 show that the
        // waiting state lasts.
        while (states.Count < 60)
        {
            bool menuBefore = r.menu[0].enabled;
            var before = effect.currState;
            r.host.Step();
            states.Add(effect.currState);
            zs.Add(r.golem.transform.localPosition.Z);
            offsets.Add(r.noise.textureOffset);
            // Menu renderers and button colliders are off until the very frame the reddening ends.
            bool shown = before == loseMenuState.StaticGoRed && effect.currState == loseMenuState.StaticFadeAway;
            // Once set it stays set, so the two checks below demand hidden pieces before that
            // frame and visible ones in it and in all later frames.
            if (shown) menuSeen = true;
            Assert.All(r.menu, m => Assert.Equal(menuSeen, m.enabled));
            Assert.All(r.buttons, b => Assert.Equal(menuSeen, b.enabled));
            if (shown)
            {
                Assert.False(menuBefore);
                Assert.Equal(-0.0625f, r.noise.color.b, 5);   // written once more below 0 (t = 2.125 of 2)
                Assert.Equal(-0.0625f, r.noise.color.g, 5);
                Assert.Equal(0.8f, r.noise.color.r);
                Assert.Equal(1f, r.noise.color.a);
                Assert.Equal(0.6f, r.staticSurface.transform.localPosition.Z);
                Assert.Equal(new Vector3(0.2f, 1f, 0.15f), r.staticSurface.transform.localScale);
            }
        }

        // Frames that end in each phase: the 13th tick of 0.125 s passes 1.5 s, the next frame vanishes the
        // figure, the 17th tick passes 2 s, twice; then the screen waits.
        var runs = states.GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
        // Twelve and not 13, because the 13th tick already ends with the next state. The 17 of a
        // two-second phase include the entry left by the tick that led into it.
        Assert.Equal(12, runs[loseMenuState.EnemyAppear]);
        Assert.Equal(1, runs[loseMenuState.EnemyDisappear]);
        Assert.Equal(17, runs[loseMenuState.StaticGoRed]);
        Assert.Equal(17, runs[loseMenuState.StaticFadeAway]);
        Assert.Equal(loseMenuState.WaitingForInput, states[^1]);
        // Sorting by enum value must change nothing, which proves that no phase ever returns to an
        // earlier one.
        Assert.Equal(states.OrderBy(s => (int)s), states);
        // The figure comes on at 1.5 m/s for all 13 frames, then is gone in one step.
        Assert.Equal(3f - 13 * 1.5f * Frame, zs[12], 4);
        // Entry 12 was the figure's last approach, at 0.5625; one tick later it is at -10 with no
        // positions between.
        Assert.Equal(-10f, zs[13]);
        Assert.Equal(-0.0625f, r.noise.color.a, 5);
        Assert.True(offsets.Count > 50);                          // the static flickers every frame
        Assert.Equal(0, r.host.log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Hidden_buttons_cannot_be_touched_until_the_menu_shows()
    {
        var r = Build();
        // Casts from the origin, where the camera stands, toward the centre of the main menu
        // button. Only the buttons have colliders, so neither the static nor the figure can block
        // the ray.
        bool Touchable() => r.host.world.physics.Raycast(Vector3.Zero, Vector3.Normalize(new Vector3(0f, 0.2f, 3f)), out var hit) && hit.sceneObject.name == "BtnMainMenu";
        Assert.False(Touchable());
        while (r.effect.currState != loseMenuState.StaticFadeAway) r.host.Step();
        Assert.True(Touchable());
    }

    [Fact]
    public void A_frame_longer_than_a_phase_ends_it_in_that_frame_writing_the_colour_once_below_zero()
    {
        var r = Build(tune: e => (e.enemyAppearTime, e.staticGoRedTime, e.staticFadeAwayTime) = (0.1f, 0.1f, 0.1f));
        // Build's single frame of 0.125 s is longer than the 0.1 s phase, so the approach is over
        // before the test begins.
        Assert.Equal(loseMenuState.EnemyDisappear, r.effect.currState);
        // The first frame makes the figure vanish, the second both starts and ends the reddening.
        // Progress is not clamped: 1 - 0.125 / 0.1 = -0.25 is what stays in the blue channel, and
        // the next frame does the same to alpha.
        r.host.Step(2);
        Assert.Equal(loseMenuState.StaticFadeAway, r.effect.currState);
        Assert.Equal(1f - Frame / 0.1f, r.noise.color.b, 5);
        r.host.Step();
        Assert.Equal(loseMenuState.WaitingForInput, r.effect.currState);
        Assert.Equal(1f - Frame / 0.1f, r.noise.color.a, 5);
    }

    [Theory]
    [InlineData("enemyObject", "No Enemy Object in the Inspector")]
    [InlineData("staticObject", "No Static Object in the Inspector")]
    [InlineData("btnMainMenu", "No btnMainMenu in the Inspector")]
    [InlineData("btnOptions", "No btnOptions in the Inspector")]
    [InlineData("btnQuit", "No btnQuit in the Inspector")]
    [InlineData("labelTitle", "No labelTitle in the Inspector")]
    public void A_reference_left_empty_is_reported_once_and_found_by_its_objects_name(string field, string warning)
    {
        var r = Build(leaveEmpty: field);
        var warnings = r.host.log.Captured.Where(e => e.level == LogLevel.Warning).Select(e => e.message);
        // An exact list, so a second warning, or one about a field that was set, fails as well.
        Assert.Equal([warning], warnings);
        // All six references are compared in each row, which covers the one found by name and
        // shows that the five set ones were kept.
        Assert.Same(r.golem.transform, r.effect.enemyObject);
        Assert.Same(r.staticSurface, r.effect.staticObject);
        Assert.Equal([r.menu[0], r.menu[1], r.menu[2], r.menu[3]], new[] { r.effect.btnMainMenu, r.effect.btnOptions, r.effect.btnQuit, r.effect.labelTitle });
        // The material was made with alpha 0.3, so 1 shows that the script still finished its
        // set-up after the search.
        Assert.Equal(1f, r.noise.color.a);
    }
}
