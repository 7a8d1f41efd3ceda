/*
 * Runs the options applier in a small scene and checks that a change made from outside shows one
 * frame later. Scene builds the world and lets it settle, Changes lists pairs of a change and a
 * probe for its effect, and the theory asserts the probe is false before and true after. A
 * separate test swaps the camera while the stored value stays the same.
 */
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Tests.Options;

/// <summary>The applier works only on change: every change, in the store or in the world, still shows by the next frame.</summary>
public class OptionsApplierChangeTests
{
    private static (HeadlessHost host, Camera camera) Scene()
    {
        Camera? camera = null;
        var host = HeadlessHost.ForScene(w =>
        {
            camera = w.CreateObject("Eyes").AddComponent(new Camera());
            w.CreateObject("OptionsApplier").AddScript<OptionsApplier>().playerCamera = camera;
        });
        // Lets the start-up application finish, so that what a test sees afterwards comes from its
        // own change.
        host.Step(3);
        return (host, camera!);
    }

    private static void Store(World w, OptionKey key, int value) => w.settings.SetInt(key.name, value);

    /// <summary>
    /// Each row holds a label for the failure message, the change and its probe. Stored percentages
    /// become fractions, 50 giving a scale of 0.5, and frame cap choice 3 means 120 with vertical
    /// sync off. The last row runs the other way, from the screen into the store. A new row needs a
    /// value that differs from the default.
    /// </summary>
    public static TheoryData<string, Action<World>, Func<World, Camera, bool>> Changes() => new()
    {
        { "field of view", w => Store(w, OptionKeys.FieldOfView, 95), (_, c) => c.fieldOfView == 95f },
        { "render scale", w => Store(w, OptionKeys.RenderScale, 50), (w, _) => w.rendering.renderScale == 0.5f },
        { "gamma", w => Store(w, OptionKeys.Gamma, 150), (w, _) => w.rendering.gamma == 1.5f },
        { "frame cap", w => Store(w, OptionKeys.FrameCap, 3), (w, _) => w.time.targetFrameRate == 120 && w.time.vSyncCount == 0 },
        { "a key binding", w => Store(w, OptionKeys.Bindings[(int)InputAction.Map], (int)Key.K), (w, _) => w.input.bindings[InputAction.Map] == Key.K },
        { "music volume", w => Store(w, OptionKeys.MusicVolume, 40), (w, _) => w.audio.musicVolume == 0.4f },
        { "the window losing focus", w => w.input.SetFocus(false), (w, _) => w.audio.volume == 0f },
        { "full screen flipped on the platform's side", w => w.screen.fullScreen = true, (w, _) => w.settings.GetInt(OptionKeys.FullScreen.name) == 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_its_effect_by_the_next_frame(string change, Action<World> make, Func<World, Camera, bool> shows)
    {
        var (host, camera) = Scene();
        // Without this a probe that already holds would pass even if the applier did nothing.
        Assert.False(shows(host.world, camera), $"{change}: already there before the change");
        make(host.world);
        host.Step();
        Assert.True(shows(host.world, camera), $"{change}: not applied the frame after");
    }

    [Fact]
    public void A_camera_given_later_gets_the_stored_field_of_view()
    {
        var (host, _) = Scene();
        Store(host.world, OptionKeys.FieldOfView, 100);
        // The stored 100 is taken up here with the first camera, so on the next frame only the
        // camera is new; an applier watching the store alone would miss it.
        host.Step();
        var later = host.world.CreateObject("Later").AddComponent(new Camera());
        host.world.Find("OptionsApplier")!.GetScript<OptionsApplier>()!.playerCamera = later;
        host.Step();
        Assert.Equal(100f, later.fieldOfView);
    }
}
