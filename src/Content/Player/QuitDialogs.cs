using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Player;

/// <summary>The house's ways out as built: the back key's quit dialog and the options menu's "are you sure".</summary>
public sealed class QuitDialogs
{
    public required PressBackButton backKey;
    public required SceneObject quitGameMenu;
    public required Button ok;
    public required Button cancel;
    public required SceneObject areYouSure;
    public required Button yes;
    public required Button no;
    public required Button mainMenu;
}
