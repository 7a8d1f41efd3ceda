using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Input;

/// <summary>
/// Steers the game from this frame's input at the end of the input step, before any script runs, so
/// a window and a headless test drive the game alike (see <see cref="InputState.steering"/>).
/// </summary>
public interface IInputSteering
{
    void Steer(World world);
}
