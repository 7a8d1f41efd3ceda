using GhostHouse.Engine.Input;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Game.Options;

/// <summary>
/// Every option the options screen sets, in one place: the store's key, range, step and first-run
/// value. The look sensitivity is the key the in-game slider has always kept. Each key is declared with
/// its range and default, so a key never written reads its default; the first run still writes every
/// default once (<see cref="StoreDefaults"/>), so the file lists every option for a player who edits it.
/// </summary>
public static class OptionKeys
{
    public static readonly OptionKey FieldOfView = new("OptFieldOfView", 60, 110, 5, 70);
    /// <summary>Percent of the window the 3D view is drawn at; the least value, <see cref="RenderScaleAuto"/>, lets the game choose from its first frames.</summary>
    public static readonly OptionKey RenderScale = new("OptRenderScale", RenderScaleAuto, 100, 5, RenderScaleAuto);

    public const int RenderScaleAuto = 20;
    public static readonly OptionKey FullScreen = new("OptFullScreen", 0, 1, 1, 0);
    /// <summary>An index into <see cref="FrameCaps"/>.</summary>
    public static readonly OptionKey FrameCap = new("OptFrameCap", 0, 5, 1, 0);
    public static readonly OptionKey HeadBob = new("OptHeadBob", 0, 1, 1, 1);
    /// <summary>Gamma in hundredths: 100 leaves the picture as drawn, more lifts the shadows.</summary>
    public static readonly OptionKey Gamma = new("OptGamma", 50, 200, 5, 100);
    public static readonly OptionKey Sensitivity = new("SensSlideData", 20, 400, 10, 150);
    public static readonly OptionKey InvertY = new("OptInvertY", 0, 1, 1, 0);
    public static readonly OptionKey MasterVolume = new("OptMasterVolume", 0, 100, 10, 100);
    public static readonly OptionKey MusicVolume = new("OptMusicVolume", 0, 100, 10, 100);
    public static readonly OptionKey EffectsVolume = new("OptEffectsVolume", 0, 100, 10, 100);
    public static readonly OptionKey MuteInBackground = new("OptMuteInBackground", 0, 1, 1, 1);
    public static readonly OptionKey Captions = new("OptCaptions", 0, 1, 1, 0);
    /// <summary>Holds how fast and how far flickering lights change (see <see cref="FlashLimiter"/>).</summary>
    public static readonly OptionKey FlashLimiter = new("OptFlashLimiter", 0, 1, 1, 0);
    /// <summary>Eases the camera through the turns a scare forces on the view (see <see cref="ViewPullSoftener"/>).</summary>
    public static readonly OptionKey ReduceViewPulls = new("OptReduceViewPulls", 0, 1, 1, 0);

    /// <summary>Set once the defaults are written.</summary>
    public const string DefaultsStored = "OptDefaultsStored";

    /// <summary>The key bound to each action, by <see cref="InputAction"/>: the key's number in <see cref="Key"/>.</summary>
    public static readonly OptionKey[] Bindings = BindingKeys();

    public static readonly OptionKey[] All =
    [
        FieldOfView, RenderScale, FullScreen, FrameCap, HeadBob, Gamma,
        Sensitivity, InvertY, MasterVolume, MusicVolume, EffectsVolume, MuteInBackground, Captions,
        FlashLimiter, ReduceViewPulls, .. Bindings,
    ];

    /// <summary>The frame caps in <see cref="FrameCap"/>'s order: the screen's refresh rate (as the game always set it), three rates, no cap at all, vertical sync.</summary>
    public static readonly int[] FrameCaps = [ScreenRate, 30, 60, 120, 0, VerticalSync];

    public const int ScreenRate = -2;
    public const int VerticalSync = -1;

    private static OptionKey[] BindingKeys()
    {
        var keys = new OptionKey[KeyBindings.ActionCount];
        for (int i = 0; i < keys.Length; i++)
        {
            var action = (InputAction)i;
            keys[i] = new OptionKey("Key" + action, (int)Key.A, (int)Key.F12, 1, (int)KeyBindings.DefaultFor(action));
        }
        return keys;
    }

    /// <summary>Puts every stored key binding back to its first-run key.</summary>
    public static void ResetBindings(SettingsStore settings)
    {
        foreach (var binding in Bindings) settings.SetInt(binding.name, binding.defaultValue);
    }

    /// <summary>The stored value, held to its range.</summary>
    public static int Read(SettingsStore settings, OptionKey option) => option.Clamp(settings.GetInt(option.name));

    public static bool IsOn(SettingsStore settings, OptionKey option) => Read(settings, option) != 0;

    /// <summary>Writes every option's first-run value once, where the file holds none (a sensitivity already chosen stays).</summary>
    public static void StoreDefaults(SettingsStore settings)
    {
        if (settings.GetInt(DefaultsStored) != 0) return;
        foreach (var option in All)
            if (!settings.Holds(option.name)) settings.SetInt(option.name, option.defaultValue);
        settings.SetInt(DefaultsStored, 1);
    }
}
