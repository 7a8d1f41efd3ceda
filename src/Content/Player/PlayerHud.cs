using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;
using GhostHouse.Content.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Player;

/// <summary>The player's on-screen controls as built: the parts scripts and tests reach for.</summary>
public sealed class PlayerHud
{
    public required SceneObject canvas;
    public required NewJoystickScript joystick;
    public required LookControl look;
    public required SceneObject optionButton;
    public required SceneObject counterText;
    public required SceneObject keyCounterText;

    /// <summary>The code-piece counter's picture (on <see cref="counterText"/>).</summary>
    public required Image pieces;

    /// <summary>The key counter's picture (on <see cref="keyCounterText"/>).</summary>
    public required Image keyNo;

    public required SceneObject cellarKeyPicture;
    public required SceneObject crowbarPicture;
    public required SceneObject mapButton;
    public required Button mapButtonClick;
    public required SceneObject optionsMenu;
    public required Slider sensitivitySlider;
    public required saveSensitivityData sensitivity;
    public required OptionsScreen options;
}
