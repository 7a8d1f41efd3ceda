using GhostHouse.Engine.Objects;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Player;

/// <summary>
/// The walk clip calls <c>step</c> on the head-bob holder it plays on; the footsteps live on the camera
/// beside the look script (the bed scene stops the two on one object), so each footfall is passed on.
/// </summary>
public class FootfallRelay : Script
{
    public Footsteps? footsteps;

    public virtual void step() => footsteps!.step();
}
