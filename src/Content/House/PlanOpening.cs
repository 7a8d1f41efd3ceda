namespace GhostHouse.Content.House;

/// <summary>
/// A hole in a wall line of the plan. (<see cref="x"/>, <see cref="z"/>) is the middle of the opening
/// on the wall's centre line; <paramref name="doorTag"/> is the tag the door leaf will carry.
/// </summary>
public sealed record PlanOpening(
    string name,
    HouseFloor floor,
    OpeningKind kind,
    WallAxis axis,
    float x,
    float z,
    float width,
    float height,
    float sill = 0f,
    string? doorTag = null)
{
    /// <summary>Position along the wall line.</summary>
    public float along => axis == WallAxis.AlongX ? x : z;

    /// <summary>The wall line's fixed coordinate.</summary>
    public float line => axis == WallAxis.AlongX ? z : x;

    public float start => along - width / 2f;
    public float end => along + width / 2f;
}
