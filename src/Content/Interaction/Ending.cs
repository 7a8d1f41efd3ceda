using GhostHouse.Engine.Objects;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>The ending as built: the paper's close-up with its script, the family, and the screen effect.</summary>
public sealed class Ending
{
    /// <summary>The close-up of the secret paper before the camera (`secretpaper` and `paperAnim`), saved inactive.</summary>
    public required SetPlayerPosAndRot closeUp;

    /// <summary>Vethrissa's family, three metres in front of the ending spot, saved inactive.</summary>
    public required SceneObject family;

    public required LookAtVethrissaFamily screenEffect;
    public required HeartBeat heartBeat;
}
