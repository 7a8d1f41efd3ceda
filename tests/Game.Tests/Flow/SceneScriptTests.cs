/*
 * Covers the small scripts that react to a scene load, a timer or a visitor in a volume. The
 * timers are checked by counting 0.1 s frames on both sides of the moment they should end, since a
 * single late check would also pass for a timer that ends too soon. The hint volume is entered and
 * left through the world's hooks, so no body has to move there.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests.Flow;

public class SceneScriptTests
{
    [Theory]
    [InlineData("Menu", 1f, false)]
    [InlineData("MainMenu", 1f, false)]
    [InlineData("GhostHouseInside", 0f, true)]
    public void Loading_build_index_0_unfreezes_time_and_sound_and_other_scenes_change_neither(string scene, float timeScale, bool paused)
    {
        var host = SceneFixtures.MenuAndGame();
        var w = host.world;
        // Both are set to frozen before the load, so the row for the other scene, which expects 0
        // and true, shows that its loading wrote neither.
        w.time.timeScale = 0f;
        w.audio.pause = true;
        w.scenes.LoadScene(scene);
        host.Step();
        Assert.Equal(timeScale, w.time.timeScale);
        Assert.Equal(paused, w.audio.pause);
    }

    [Fact]
    public void A_timed_text_counts_only_while_shown_and_hides_itself_when_its_time_runs_out()
    {
        disablescript3? d = null;
        var host = HeadlessHost.ForScene(w => (d = w.CreateObject("hint").AddScript<disablescript3>()).time = 0.5f);
        host.frameTime = 0.1f;
        // Three shown frames here and two after the hidden stretch make up the 0.5 s, and the
        // sixth hides the text. Had the ten hidden frames counted, it would vanish sooner.
        host.Step(3);
        d!.sceneObject.SetActive(false);
        host.Step(10);
        d.sceneObject.SetActive(true);
        host.Step(2);
        Assert.True(d.sceneObject.activeSelf);
        host.Step(1);
        Assert.False(d.sceneObject.activeSelf);
        // The spent time is not refilled by showing the object again, so one frame is enough to
        // hide it.
        d.sceneObject.SetActive(true);
        host.Step(1);
        Assert.False(d.sceneObject.activeSelf);
    }

    [Fact]
    public void A_start_text_hides_itself_after_five_seconds_of_game_time()
    {
        SceneObject? text = null;
        var host = HeadlessHost.ForScene(w => (text = w.CreateObject("startText")).AddScript<TextInactivate>());
        host.frameTime = 0.1f;
        host.world.time.timeScale = 0f;
        // These 100 frames would be 10 s of running time, twice the limit, but at time scale 0
        // they add nothing. Afterwards 49 frames give 4.9 s and two more pass 5 s.
        host.Step(100);
        Assert.True(text!.activeSelf);
        host.world.time.timeScale = 1f;
        host.Step(49);
        Assert.True(text.activeSelf);
        host.Step(2);
        Assert.False(text.activeSelf);
    }

    /// <summary>
    /// For the player, `texter` picks the hint: true shows the start text, false the cabinet text.
    /// Visitors with another tag show neither.
    /// </summary>
    [Theory]
    [InlineData("Player", true, true, false)]
    [InlineData("Player", false, false, true)]
    [InlineData("Vethrissa", true, false, false)]
    [InlineData("Untagged", false, false, false)]
    public void Hints_show_while_the_player_stands_in_the_volume(string visitorTag, bool texter, bool startShown, bool cabinetShown)
    {
        StartTextTrigger? trigger = null;
        Collider? visitor = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var start = w.CreateObject("startText");
            var cabinet = w.CreateObject("touchCabinetText");
            start.SetActive(false);
            cabinet.SetActive(false);
            trigger = w.CreateObject("hintVolume").AddScript<StartTextTrigger>();
            trigger.startText = start;
            trigger.touchCabinetText = cabinet;
            trigger.texter = texter;
            var v = w.CreateObject("visitor");
            v.tag = visitorTag;
            visitor = v.AddComponent(new BoxCollider());
        }, tags: GameTags.All);
        host.Step();
        host.world.hooks.EnterVolume(trigger!.sceneObject, visitor!);
        Assert.Equal(startShown, trigger.startText!.activeSelf);
        Assert.Equal(cabinetShown, trigger.touchCabinetText!.activeSelf);
        host.world.hooks.LeaveVolume(trigger.sceneObject, visitor!);
        Assert.False(trigger.startText.activeSelf || trigger.touchCabinetText.activeSelf);
    }
}
