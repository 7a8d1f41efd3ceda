using GhostHouse.Engine.Input;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Options;

/// <summary>
/// One action's key on the options screen. A click (or Enter) listens: the next key pressed is the
/// action's key from then on, Escape gives up unless it is Back's key being set. While it listens the
/// key focus stands still, so the key pressed moves and presses nothing else. A key another action
/// also uses is marked on both rows.
/// </summary>
public class KeyBindRow : Script
{
    public const string Listening = "press a key\u2026";

    public InputAction action;
    public Text? valueText;
    public Color plain = new(0.96f, 0.46f, 0.42f);
    public Color conflict = new(1f, 0.85f, 0.3f);
    private int listenFrom = -1;
    private Key shownKey = Key.None;
    private bool shownShared;
    // This row held the focus and gives it back once the keys are let go.
    private bool holding;

    public bool listening => listenFrom >= 0;

    public virtual void Listen()
    {
        // From the next frame: the Enter that started listening must not become the key.
        listenFrom = world.time.frameCount + 1;
        world.ui.focus.held = true;
        holding = true;
        valueText!.text = Listening;
        shownKey = Key.None;
    }

    public override void onTick()
    {
        var input = world.input;
        if (listening && world.time.frameCount >= listenFrom && PressedKey(input) is { } key)
        {
            if (key != Key.Escape || action == InputAction.Back) world.settings.SetInt(OptionKeys.Bindings[(int)action].name, (int)key);
            listenFrom = -1;
        }
        // The focus takes the keys again once the key that was set has been let go.
        if (!listening && holding && !AnyHeld(input)) (holding, world.ui.focus.held) = (false, false);
        if (!listening) Show();
    }

    public override void onActivated() => Show();

    private void Show()
    {
        var key = (Key)OptionKeys.Read(world.settings, OptionKeys.Bindings[(int)action]);
        // The bindings table is brought up to date by the applier; a key just stored is compared here directly.
        bool shared = false;
        for (int i = 0; i < OptionKeys.Bindings.Length; i++)
            if (i != (int)action && OptionKeys.Read(world.settings, OptionKeys.Bindings[i]) == (int)key) shared = true;
        if (key == shownKey && shared == shownShared) return;
        (shownKey, shownShared) = (key, shared);
        valueText!.text = shared ? KeyNames.Of(key) + "  (shared)" : KeyNames.Of(key);
        valueText.color = shared ? conflict : plain;
    }

    private static Key? PressedKey(InputState input)
    {
        for (var k = Key.A; k <= Key.F12; k++)
            if (input.GetKeyDown(k)) return k;
        return null;
    }

    private static bool AnyHeld(InputState input)
    {
        for (var k = Key.A; k <= Key.F12; k++)
            if (input.GetKey(k)) return true;
        return false;
    }
}
