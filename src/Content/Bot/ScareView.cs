using System.Numerics;

namespace GhostHouse.Content.Bot;

/// <summary>
/// What the player's camera showed of a scare's figure at one moment: where the eye was and how it was turned,
/// whether some part of the figure lay inside the view with nothing between (<see cref="inView"/>), and whether a
/// part of it (a part in view, when one is) lay in the torch's cone or another light's reach with nothing between
/// (<see cref="lit"/>).
/// </summary>
public readonly record struct ScareView(float seconds, Vector3 eye, Quaternion look, bool inView, bool lit);
