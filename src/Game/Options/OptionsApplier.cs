using GhostHouse.Engine.Input;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Options;

/// <summary>
/// Brings the stored options into the world whenever they change, so each change shows at once behind
/// the options screen: the player's camera's field of view (a scene without a player keeps its framing), the render scale, gamma, the full screen, the
/// frame cap, the key bindings and the three volumes (muted while the window is in the background, when that is asked).
/// F11 flips the full screen on the platform's side; the change is stored here. A frame in which neither
/// the store nor what the options depend on in the world changed reads nothing.
/// </summary>
public class OptionsApplier : Script
{
    public Camera? playerCamera;
    private bool appliedFullScreen;
    private int appliedVersion;
    private bool appliedFocus;
    private int appliedRefreshRate;
    private Camera? appliedCamera;

    public override void onWake()
    {
        var settings = world.settings;
        OptionKeys.StoreDefaults(settings);
        appliedFullScreen = OptionKeys.IsOn(settings, OptionKeys.FullScreen);
        world.screen.fullScreen = appliedFullScreen;
        Apply();
    }

    public override void onTick()
    {
        if (world.settings.version != appliedVersion || world.input.focused != appliedFocus || world.screen.fullScreen != appliedFullScreen
            || world.screen.refreshRate != appliedRefreshRate || !ReferenceEquals(playerCamera, appliedCamera))
            Apply();
    }

    public virtual void Apply()
    {
        var settings = world.settings;
        if (playerCamera is not null) playerCamera.fieldOfView = OptionKeys.Read(settings, OptionKeys.FieldOfView);

        // 0 leaves the scale to the platform, which picks the highest that holds the frame rate.
        int scale = OptionKeys.Read(settings, OptionKeys.RenderScale);
        world.rendering.renderScale = scale <= OptionKeys.RenderScaleAuto ? 0f : scale / 100f;
        world.rendering.gamma = OptionKeys.Read(settings, OptionKeys.Gamma) / 100f;
        if (world.screen.fullScreen != appliedFullScreen) settings.SetInt(OptionKeys.FullScreen.name, world.screen.fullScreen ? 1 : 0);
        appliedFullScreen = OptionKeys.IsOn(settings, OptionKeys.FullScreen);
        world.screen.fullScreen = appliedFullScreen;

        int cap = OptionKeys.FrameCaps[OptionKeys.Read(settings, OptionKeys.FrameCap)];
        world.time.vSyncCount = cap == OptionKeys.VerticalSync ? 1 : 0;
        world.time.targetFrameRate = cap == OptionKeys.ScreenRate ? world.screen.refreshRate : cap;

        var bindings = world.input.bindings;
        for (int i = 0; i < OptionKeys.Bindings.Length; i++) bindings[(InputAction)i] = (Key)OptionKeys.Read(settings, OptionKeys.Bindings[i]);

        bool muted = !world.input.focused && OptionKeys.IsOn(settings, OptionKeys.MuteInBackground);
        world.audio.volume = muted ? 0f : OptionKeys.Read(settings, OptionKeys.MasterVolume) / 100f;
        world.audio.musicVolume = OptionKeys.Read(settings, OptionKeys.MusicVolume) / 100f;
        world.audio.effectsVolume = OptionKeys.Read(settings, OptionKeys.EffectsVolume) / 100f;

        appliedVersion = settings.version;
        appliedFocus = world.input.focused;
        appliedRefreshRate = world.screen.refreshRate;
        appliedCamera = playerCamera;
    }
}
