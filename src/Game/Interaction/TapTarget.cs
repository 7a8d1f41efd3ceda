namespace GhostHouse.Game.Interaction;

/// <summary>
/// Whether the crosshair points at something a tap would act on: the ray a tap at the screen centre
/// casts (<see cref="TapRay"/>) hits an object whose tag a tap handler answers. The desktop asks it
/// each frame through <see cref="UiSystem.crosshairProbe"/> and shows the answer on the crosshair,
/// so nobody has to click every surface to find what opens.
/// </summary>
public sealed class TapTarget : ICrosshairProbe
{
    /// <summary>
    /// The tags the tap handlers act on: the door handler's doors and containers, the item handler's
    /// items, and the ghost that turns when tapped. A tag leaves the list by being changed on its object
    /// (an opened door, the used key cabinet), never by being left out here.
    /// </summary>
    public static IReadOnlyList<string> Tags { get; } =
    [
        GameTags.Door, GameTags.DoorLocked, GameTags.DoorCellar, GameTags.Cellardoor, GameTags.CellardoorLocked, GameTags.SelfClosedDoor,
        GameTags.Cabinet, GameTags.Garderob, GameTags.Drawer,
        GameTags.Code, GameTags.Key, GameTags.Cellarkey, GameTags.Crowbar, GameTags.SecretPaper, GameTags.SecretPaperClick, GameTags.Keylocker,
        GameTags.Ghost,
    ];

    private static readonly HashSet<string> TagSet = new(Tags, StringComparer.Ordinal);

    public static bool IsTappable(string tag) => TagSet.Contains(tag);

    /// <summary>A tap at the centre of the screen would reach an object that answers it.</summary>
    public bool PointsAtTappable(World world) =>
        TapRay.CastAt(world, world.screen.centre, out var hit) && IsTappable(hit.sceneObject.tag);
}
