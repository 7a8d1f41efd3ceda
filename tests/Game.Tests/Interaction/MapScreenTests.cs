/*
 * Drives the map screen through a headless host by tapping the map and close buttons, then checks
 * cameras, overlays, fog, HUD, time scale and the mapOpen flags. Build sets up the scene, runs one
 * frame and hands back host and screen, while the picture test makes a scene of its own around a
 * MapScript. A test opens the map before closing it, and the flags held by the closing script
 * decide what comes back on the HUD. Each test ends by checking that the host has no errors.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Sequences;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class MapScreenTests
{
    /// <summary>
    /// The scene callback assigns the local map, which is what the map! at the end relies on.
    /// Extras run in the same callback once the screen is built, so they can add objects to a
    /// finished scene.
    /// </summary>
    private static (HeadlessHost host, MapScreen map) Build(int floor = 1, Action<World>? extras = null)
    {
        MapScreen? map = null;
        var host = HeadlessHost.ForScene(w =>
        {
            map = MapScreen.Build(w, floor);
            extras?.Invoke(w);
        });
        host.Step();
        return (host, map!);
    }

    /// <summary>
    /// Compared entry by entry with map.Hud(), so the order here must match the order it returns.
    /// The two false entries are elements that stay off after closing in a plain Build.
    /// </summary>
    private static readonly bool[] ClosedHud = [true, true, true, true, true, false, false, true];
    private static readonly bool[] OpenHud = [false, false, false, false, false, false, false, false];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_map_button_freezes_the_game_on_the_floors_map_and_the_close_button_brings_the_game_back(int floor)
    {
        var (host, map) = Build(floor);
        var world = host.world;

        host.Tap(MapScreen.MapButtonPoint);
        Assert.Equal([floor], map.MapCamerasOn());
        Assert.False(map.mainCamera.enabled);
        Assert.Equal([floor], map.OverlaysShown());
        Assert.False(world.rendering.fog.enabled);
        Assert.True(map.closeButton.activeSelf);
        Assert.Equal(OpenHud, map.Hud());
        Assert.Equal(0f, world.time.timeScale);
        Assert.True(map.doors.mapOpen);
        Assert.True(map.pickUps.mapOpen);
        Assert.Equal(1, map.MapSoundsPlaying(world));

        // Frozen: a second of frames changes nothing, and the close button still answers.
        host.StepSeconds(1f);
        Assert.Equal(0f, world.time.timeScale);
        host.Tap(MapScreen.CloseButtonPoint);
        Assert.True(map.mainCamera.enabled);
        Assert.Empty(map.MapCamerasOn());
        Assert.Empty(map.OverlaysShown());
        Assert.True(world.rendering.fog.enabled);
        Assert.False(map.closeButton.activeSelf);
        Assert.Equal(ClosedHud, map.Hud());
        Assert.Equal(1f, world.time.timeScale);
        Assert.False(map.doors.mapOpen);
        Assert.False(map.pickUps.mapOpen);
        Assert.Equal(1, map.MapSoundsPlaying(world));
        Assert.False(host.HasErrors);
    }

    /// <summary>
    /// Floors 1 to 3 have a camera and an overlay each; 0 and 4 lie just past either end. No map
    /// camera takes over, so the main camera has to stay on, while the freeze and the close button
    /// work as on a real floor.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_floor_outside_the_house_opens_the_map_screen_without_a_map(int floor)
    {
        var (host, map) = Build(floor);
        host.Tap(MapScreen.MapButtonPoint);
        Assert.True(map.mainCamera.enabled);
        Assert.Empty(map.MapCamerasOn());
        Assert.Empty(map.OverlaysShown());
        Assert.Equal(0f, host.world.time.timeScale);
        Assert.True(map.closeButton.activeSelf);

        host.Tap(MapScreen.CloseButtonPoint);
        Assert.Equal(ClosedHud, map.Hud());
        Assert.Equal(1f, host.world.time.timeScale);
        Assert.False(host.HasErrors);
    }

    /// <summary>
    /// The first three values are flags set on map.close, the last three what must be active after
    /// closing. The counters follow the opposite of dontShowThis and each picture follows its own
    /// have flag: with all three flags true, the counters stay off and both pictures return.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false, false)]
    [InlineData(true, false, false, true, true, false)]
    [InlineData(false, true, false, true, false, true)]   // the crowbar taken, not yet used
    [InlineData(false, false, true, false, false, false)] // the key cabinet opened: the counters are done with
    [InlineData(true, true, true, false, true, true)]
    public void Closing_brings_back_what_the_inventory_allows(bool haveCellarKey, bool haveCrowbar, bool dontShowThis, bool counters, bool cellarKey, bool crowbar)
    {
        var (host, map) = Build();
        (map.close.haveCellarKey, map.close.haveCrowbar, map.close.dontShowThis) = (haveCellarKey, haveCrowbar, dontShowThis);
        // The pictures are on while carried.
        map.cellarKey.SetActive(haveCellarKey);
        map.crowbar.SetActive(haveCrowbar);

        // The second round shows that opening and closing leaves the flags intact, so the result
        // is the same however often the map is looked at.
        for (int round = 0; round < 2; round++)
        {
            host.Tap(MapScreen.MapButtonPoint);
            Assert.Equal(OpenHud, map.Hud());
            host.Tap(MapScreen.CloseButtonPoint);
            Assert.Equal((counters, counters, cellarKey, crowbar), (map.keyCounter.activeSelf, map.piecesCounter.activeSelf, map.cellarKey.activeSelf, map.crowbar.activeSelf));
        }

        // The cellar door broken with the crowbar: its picture does not come back.
        map.close.haveCrowbar = false;
        // Flag and picture are both switched off by hand, so a picture found on afterwards could
        // only come from closing the map.
        map.crowbar.SetActive(false);
        host.Tap(MapScreen.MapButtonPoint);
        host.Tap(MapScreen.CloseButtonPoint);
        Assert.False(map.crowbar.activeSelf);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Closing_always_sets_the_time_scale_to_1_and_centres_the_joystick()
    {
        var (host, map) = Build();
        // The keyboard steers the joystick like a thumb.
        map.stick.inputDir = new Vector2(0.4f, 0.8f);
        map.stick.joystickImage!.rectTransform.anchoredPosition = new Vector2(24, 48);
        host.Tap(MapScreen.MapButtonPoint);
        // Replaces the 0 set by opening, to show that closing does not depend on finding the time
        // frozen: it ends at 1 either way.
        host.world.time.timeScale = 0.1f;
        host.Tap(MapScreen.CloseButtonPoint);
        Assert.Equal(1f, host.world.time.timeScale);
        // Direction and knob position are stored separately, so both must be reset. A direction
        // left at (0.4, 0.8) would still be there as input once the game runs again.
        Assert.Equal(Vector2.Zero, map.stick.inputDir);
        Assert.Equal(Vector2.Zero, map.stick.joystickImage.rectTransform.anchoredPosition);
        Assert.False(host.HasErrors);
    }

    /// <summary>Hides a message a while after it was shown, as the tap handlers do.</summary>
    public class HideLater : Script
    {
        public SceneObject? message;

        /// <summary>
        /// Runs as a sequence: the message comes on before the wait and goes off when the wait is
        /// over. The message field must be set before the sequence starts, since the ! checks
        /// nothing at run time.
        /// </summary>
        public virtual IEnumerator<Wait> hide(float seconds)
        {
            message!.SetActive(true);
            yield return Wait.Seconds(seconds);
            message.SetActive(false);
        }
    }

    /// <summary>
    /// The one-second wait is spread around the open map. 0.5 s pass before opening, the 5 s at
    /// time scale 0 do not count, 0.4 s after closing make about 0.9 s with the message still up,
    /// and another 0.2 s go past 1 s and hide it.
    /// </summary>
    [Fact]
    public void A_message_hides_with_the_texts_while_the_map_is_open_and_its_hide_step_waits_for_game_time()
    {
        HideLater? hider = null;
        var (host, map) = Build(extras: w => hider = w.CreateObject("TapHandlers").AddScript<HideLater>());
        hider!.message = map.message;
        hider.StartSequence(hider.hide(1f));
        host.StepSeconds(0.5f);

        host.Tap(MapScreen.MapButtonPoint);
        // activeInHierarchy takes the parents into account, so the message counts as hidden even
        // if only an object above it was switched off.
        Assert.False(map.message.activeInHierarchy);
        host.StepSeconds(5f);
        host.Tap(MapScreen.CloseButtonPoint);
        Assert.True(map.message.activeInHierarchy);

        host.StepSeconds(0.4f);
        Assert.True(map.message.activeInHierarchy);
        host.StepSeconds(0.2f);
        Assert.False(map.message.activeInHierarchy);
        Assert.False(host.HasErrors);
    }

    /// <summary>
    /// Floors 1, 2 and 3 select Mapfloor1, Mapfloor2 and MapCellar. 7 matches none of them, so the
    /// picture assigned beforehand must still be there.
    /// </summary>
    [Theory]
    [InlineData(1, "ground")]
    [InlineData(2, "upper")]
    [InlineData(3, "cellar")]
    [InlineData(7, "before")]
    public void The_map_picture_is_the_floors(int floor, string shown)
    {
        MapScript? script = null;
        var pictures = new Dictionary<string, Picture>();
        foreach (var name in new[] { "ground", "upper", "cellar", "before" }) pictures[name] = new Picture(name, 4, 4);
        var host = HeadlessHost.ForScene(w =>
        {
            var canvas = w.CreateObject("Map");
            canvas.AddComponent(new Canvas());
            var image = w.CreateObject("MapTexture", canvas.transform);
            image.AddComponent(new RectTransform());
            script = image.AddScript<MapScript>();
            script.MapTexture = image.AddComponent(new Image { picture = pictures["before"] });
            (script.Mapfloor1, script.Mapfloor2, script.MapCellar, script.floor) = (pictures["ground"], pictures["upper"], pictures["cellar"], floor);
        });
        host.Step(2);
        Assert.Same(pictures[shown], script!.MapTexture!.picture);
        Assert.False(host.HasErrors);
    }
}
