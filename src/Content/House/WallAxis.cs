namespace GhostHouse.Content.House;

/// <summary>The direction a wall runs in: along x (it stands on a line of constant z) or along z.</summary>
public enum WallAxis
{
    AlongX,
    AlongZ,
}
