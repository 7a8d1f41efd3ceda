using System.Numerics;

namespace GhostHouse.Engine.Ui;

/// <summary>An axis-aligned rectangle, y up: (<see cref="x"/>, <see cref="y"/>) is its bottom-left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Inside or on the bottom/left edge; the top/right edge belongs to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public Rect Scaled(float factor) => new(x * factor, y * factor, width * factor, height * factor);
}
