namespace GhostHouse.Content.House;

/// <summary>
/// One room of the plan: a name, its storey, what covers its floor, its wallpaper, and the
/// rectangles it covers. Rectangles of the same room have no wall between them.
/// </summary>
public sealed record PlanRoom(string name, HouseFloor floor, FloorCovering covering, SurfaceKind walls, Rect[] area)
{
    public bool Contains(float x, float z)
    {
        foreach (var r in area)
            if (r.Contains(x, z)) return true;
        return false;
    }

    public Rect bounds
    {
        get
        {
            var b = area[0];
            foreach (var r in area)
                b = new Rect(Math.Min(b.minX, r.minX), Math.Min(b.minZ, r.minZ), Math.Max(b.maxX, r.maxX), Math.Max(b.maxZ, r.maxZ));
            return b;
        }
    }
}
