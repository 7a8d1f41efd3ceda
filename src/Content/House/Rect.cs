namespace GhostHouse.Content.House;

/// <summary>An axis-aligned rectangle of the ground plan, x east and z north, in metres.</summary>
public readonly record struct Rect(float minX, float minZ, float maxX, float maxZ)
{
    public float width => maxX - minX;
    public float depth => maxZ - minZ;
    public float centerX => (minX + maxX) / 2f;
    public float centerZ => (minZ + maxZ) / 2f;

    public bool Contains(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

    public bool Overlaps(Rect o) => minX < o.maxX && o.minX < maxX && minZ < o.maxZ && o.minZ < maxZ;

    /// <summary>This rectangle with <paramref name="hole"/> cut out, as up to four pieces.</summary>
    public IEnumerable<Rect> Without(Rect hole)
    {
        if (!Overlaps(hole))
        {
            yield return this;
            yield break;
        }
        float hx0 = Math.Max(minX, hole.minX), hx1 = Math.Min(maxX, hole.maxX);
        if (hole.minZ > minZ) yield return new Rect(minX, minZ, maxX, hole.minZ);
        if (hole.maxZ < maxZ) yield return new Rect(minX, hole.maxZ, maxX, maxZ);
        float z0 = Math.Max(minZ, hole.minZ), z1 = Math.Min(maxZ, hole.maxZ);
        if (hx0 > minX) yield return new Rect(minX, z0, hx0, z1);
        if (hx1 < maxX) yield return new Rect(hx1, z0, maxX, z1);
    }
}
