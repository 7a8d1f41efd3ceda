namespace GhostHouse.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into (the map); UI images can show it.</summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string name { get; } = name;
    public int width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
    public int height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));
}
