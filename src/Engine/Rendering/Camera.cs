using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Rendering;

/// <summary>
/// A view into the scene. Screen points are in pixels of the world's screen with the origin at the
/// bottom left; cameras draw in order of <see cref="depth"/>, lowest first.
/// </summary>
public sealed class Camera : Component
{
    public bool enabled = true;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float orthographicSize = 5f;

    public float depth;

    /// <summary>Set for a camera that draws into a picture (the map) instead of the screen.</summary>
    public RenderTarget? targetTexture;

    public Color backgroundColor = Color.Black;

    /// <summary>Light from everywhere added for this camera only, so a map stays readable in a dark house.</summary>
    public Color ambientLight = Color.Black;

    /// <summary>Layers this camera draws, one bit per layer (the map leaves out the ceilings).</summary>
    public int cullingMask = ~0;

    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The first enabled, active camera tagged "MainCamera" (in the order the cameras became active),
    /// or null. It walks the live cameras, not the scene: scripts ask for it every frame.
    /// </summary>
    public static Camera? FindMain(World world)
    {
        var cameras = world.rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.enabled && !cam.isDestroyed && cam.sceneObject.CompareTag(TagRegistry.MainCamera)) return cam;
        }
        return null;
    }

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (w, h) = PixelSize(world);
        float nx = 2f * screenPoint.X / w - 1f;
        float ny = 2f * screenPoint.Y / h - 1f;
        var t = transform;
        if (orthographic)
        {
            var offset = new Vector3(nx * orthographicSize * w / h, ny * orthographicSize, nearClipPlane);
            return new Ray(t.TransformPoint(offset / t.lossyScale), t.forward);
        }
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(nx * tanHalf * w / h, ny * tanHalf, 1f));
        var dir = Vector3.Normalize(t.TransformDirection(local));
        return new Ray(t.position + dir * (nearClipPlane / local.Z), dir);
    }

    /// <summary>Where a world point lands on the screen (x, y in pixels; z its distance along the view).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var (w, h) = PixelSize(world);
        var t = transform;
        var local = Vector3.Transform(worldPoint - t.position, Quaternion.Inverse(t.rotation));
        if (orthographic)
            return new Vector3((local.X / (orthographicSize * w / h) + 1f) * 0.5f * w, (local.Y / orthographicSize + 1f) * 0.5f * h, local.Z);
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float nx = local.X / (local.Z * tanHalf * w / h);
        float ny = local.Y / (local.Z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, local.Z);
    }

    internal override void OnActiveInHierarchyChanged(bool active) => world.rendering.Track(this, active);

    private (int w, int h) PixelSize(World w) =>
        targetTexture is { } rt ? (rt.width, rt.height) : (w.screen.width, w.screen.height);
}
