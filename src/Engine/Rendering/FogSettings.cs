namespace GhostHouse.Engine.Rendering;

/// <summary>The scene's distance fog: surfaces fade toward <see cref="color"/> between the two distances.</summary>
public sealed class FogSettings
{
    public bool enabled;
    public Color color = new(0.02f, 0.02f, 0.025f);
    public float startDistance = 4f;
    public float endDistance = 30f;
}
