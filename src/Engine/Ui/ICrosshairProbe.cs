using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Says whether a tap at the screen centre, where the desktop's crosshair is, would reach something
/// that answers it. Only the game knows what its taps reach, so the game sets it
/// (<see cref="UiSystem.crosshairProbe"/>); the engine asks once a frame and the platform draws the answer.
/// </summary>
public interface ICrosshairProbe
{
    bool PointsAtTappable(World world);
}
