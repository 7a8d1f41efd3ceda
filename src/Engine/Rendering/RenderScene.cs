namespace GhostHouse.Engine.Rendering;

/// <summary>
/// What one world draws: its live cameras, mesh renderers and lights, kept as parts come and go
/// (so the renderer never walks the whole scene), and the scene's fog.
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();

    internal RenderScene()
    {
    }

    public FogSettings fog { get; } = new();

    /// <summary>Multiplies every light; the brightness setting writes it.</summary>
    public float exposure { get; set; } = 1f;

    /// <summary>Share of the window the 3D view is drawn at, 0.25..1; 0 keeps the platform's own choice.</summary>
    public float renderScale { get; set; }

    /// <summary>The final pass raises the picture to 1 / gamma: above 1 brightens the shadows, below 1 darkens them.</summary>
    public float gamma { get; set; } = 1f;

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Which renderers are drawn merged, refreshed by the platform before each draw.</summary>
    public StaticBatching batching { get; } = new();

    /// <summary>Bumped whenever the set of static renderers changes: the platform merges them again.</summary>
    public int staticVersion { get; private set; }

    internal void Track(Camera camera, bool active) => Track(cameras, camera, active);

    internal void Track(Light light, bool active) => Track(lights, light, active);

    internal void Track(MeshRenderer renderer, bool active)
    {
        Track(renderers, renderer, active);
        if (renderer.isStatic) StaticChanged();
    }

    internal void StaticChanged() => staticVersion++;

    private static void Track<T>(List<T> list, T item, bool active)
    {
        if (active) list.Add(item);
        else list.Remove(item);
    }
}
