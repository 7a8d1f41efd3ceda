/*
 * Drives the option scripts in headless scenes and reads the outcome from object states, game time
 * and audio voices. Build makes one scene in which the opening button and both closing scripts
 * share a menu, and its Options object hands the pieces to the first two tests. Leaving for the
 * menu needs a second scene, so the last test registers its own pair. Handlers are called
 * directly, and the host is then stepped to let time pass.
 */
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>The in-game options: opening freezes the game but not its sounds; each close button does what its row says; the way to the menu.</summary>
public class OptionsMenuTests
{
    private sealed class Options
    {
        public required HeadlessHost host;
        public required SceneObject menu, joystick, map;
        public required ClickOptionButtun open;
        public required CloseOptionMenu close;
        public required closeOptionMenuButton closeButton;
        public required AudioSource music;
    }

    /// <summary>
    /// The menu starts inactive, the joystick and map button active, so a flag that differs later
    /// shows that a handler acted. The step lets the scene begin before the caller touches it.
    /// </summary>
    private static Options Build()
    {
        Options? o = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var menu = w.CreateObject("optionsMenu");
            menu.SetActive(false);
            var joystick = w.CreateObject("Joystick");
            var map = w.CreateObject("MapButton");
            var open = w.CreateObject("OptionButton").AddScript<ClickOptionButtun>();
            (open.optionMenu, open.joystick, open.mapButton) = (menu, joystick, map);
            var close = w.CreateObject("Corner").AddScript<CloseOptionMenu>();
            close.optionMenu = menu;
            var closeButton = w.CreateObject("Close").AddScript<closeOptionMenuButton>();
            (closeButton.optionMenu, closeButton.joystick, closeButton.mapButton) = (menu, joystick, map);
            var music = w.CreateObject("Music").AddComponent(new AudioSource { clip = Clips.Tone("music", 30f), loop = true, playOnAwake = true });
            // The lambda cannot read `host`, which is assigned only from the result of ForScene,
            // so the required member takes null here and gets the real host after the first step.
            o = new Options { host = null!, menu = menu, joystick = joystick, map = map, open = open, close = close, closeButton = closeButton, music = music };
        }, tags: GameTags.All);
        host.Step();
        o!.host = host;
        return o;
    }

    [Theory]
    [InlineData("clickOption", true, false, false, 0f)]
    [InlineData("CloseOptionMenu.closeOptionMenu", false, false, false, 1f)]
    [InlineData("closeOptionMenuButton.closeOptionMenu", false, true, true, 1f)]
    public void Each_button_sets_the_menu_the_joystick_the_map_button_and_time_as_its_row_says(string method, bool menu, bool joystick, bool map, float timeScale)
    {
        var o = Build();
        // Opening comes first in all three rows, so the closing rows start from a shown menu,
        // hidden controls and time scale 0. CloseOptionMenu then restores time but leaves joystick
        // and map button hidden; closeOptionMenuButton brings them back too.
        o.open.clickOption();
        if (method == "CloseOptionMenu.closeOptionMenu") o.close.closeOptionMenu();
        if (method == "closeOptionMenuButton.closeOptionMenu") o.closeButton.closeOptionMenu();
        Assert.Equal((menu, joystick, map, timeScale), (o.menu.activeSelf, o.joystick.activeSelf, o.map.activeSelf, o.host.world.time.timeScale));
        Assert.False(o.host.HasErrors, string.Join("\n", o.host.log.Captured));
    }

    [Fact]
    public void Open_options_freeze_the_game_but_its_sounds_play_on()
    {
        var o = Build();
        o.host.Step(5);
        o.open.clickOption();
        o.host.Step();
        // Single throws unless exactly one voice plays the clip. The clip lasts 30 s, so its
        // position cannot wrap round during these few frames.
        float heard = o.host.world.audio.voices.ToArray().Single(v => v.clip.name == "music").time;
        float gameTime = o.host.world.time.time;
        o.host.Step(30);
        Assert.Equal(gameTime, o.host.world.time.time);
        Assert.False(o.host.world.audio.pause);
        // Thirty frames at the host's 60 per second are 0.5 s of sound, while the game clock above
        // must not have moved at all.
        Assert.Equal(heard + 30f / 60f, o.host.world.audio.voices.ToArray().Single(v => v.clip.name == "music").time, 2);
    }

    [Fact]
    public void Ok_clicks_halts_every_sound_shows_the_fade_and_leaves_for_the_menu_four_seconds_later()
    {
        var registry = new SceneRegistry();
        ClickOK? ok = null;
        SceneObject? fade = null;
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            var stopper = w.CreateObject("AudioStop");
            stopper.AddScript<StopAllSound>();
            fade = w.CreateObject("FadeOut");
            // The fade starts inactive, so finding it active after the click proves that clickOK
            // showed it.
            fade.SetActive(false);
            ok = w.CreateObject("Ok").AddScript<ClickOK>();
            (ok.audioStop, ok.fadeOut, ok.KlickLjud) = (stopper, fade, Clips.Tone("klick", 0.3f));
        }));
        var host = new HeadlessHost(registry, "GhostHouseInside", tags: GameTags.All);
        host.frameTime = 0.1f;
        host.Step();
        ok!.clickOK();
        Assert.True(host.world.audio.pause);
        Assert.True(fade!.activeSelf);
        Assert.NotNull(host.world.Find(AudioSource.TemporaryEmitterName));
        // At 0.1 s a frame this reaches 3.9 s, still in the house; two more frames pass the 4 s
        // mark and leave room for the load to take effect.
        host.Step(39);
        Assert.Equal("GhostHouseInside", host.world.scenes.activeScene!.name);
        host.Step(2);
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }
}
