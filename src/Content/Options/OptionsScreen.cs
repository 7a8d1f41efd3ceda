using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Options;

namespace GhostHouse.Content.Options;

/// <summary>What <see cref="OptionsScreenBuilder"/> built: the screen, its rows by option, its BACK button, the keys panel with its rows by action and its BACK and the script that applies the options.</summary>
public sealed class OptionsScreen
{
    public required SceneObject panel;
    public required Dictionary<OptionKey, OptionRow> rows;
    public required Button back;
    public required SceneObject keysPanel;
    public required Dictionary<InputAction, KeyBindRow> keys;
    public required Button keysBack;
    public required OptionsApplier applier;
    public required GammaCalibration calibration;
}
