using System.Numerics;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Whether the flashlight's shadow map must be drawn again: only when the light moved or changed
/// its cone, the merged scenery was rebuilt, or one of the moving casters it sees moved, came or
/// went. A still player in a still room then pays nothing for shadows. Grows its record of casters
/// only when more are seen than ever before; otherwise allocates nothing.
/// </summary>
internal sealed class ShadowRefresh
{
    private readonly List<(uint mesh, Matrix4x4 model)> casters = new();
    private Matrix4x4 lightViewProjection;
    private int staticVersion;
    private int seen;
    private bool valid;
    private bool changed;

    /// <summary>Forgets the map, so the next frame draws it (the light went out, or the map was lost).</summary>
    public void Invalidate() => valid = false;

    /// <summary>Starts a frame's check with the light's view and projection and the scenery's build.</summary>
    public void Begin(Matrix4x4 light, int sceneryVersion)
    {
        changed = !valid || light != lightViewProjection || sceneryVersion != staticVersion;
        lightViewProjection = light;
        staticVersion = sceneryVersion;
        seen = 0;
    }

    /// <summary>A moving caster the light sees this frame, by mesh and placement, in a steady order.</summary>
    public void Caster(uint mesh, Matrix4x4 model)
    {
        if (seen < casters.Count)
        {
            if (casters[seen] != (mesh, model)) changed = true;
            casters[seen] = (mesh, model);
        }
        else
        {
            changed = true;
            casters.Add((mesh, model));
        }
        seen++;
    }

    /// <summary>Ends the check: true when the map must be drawn this frame. Afterwards the map counts as drawn.</summary>
    public bool End()
    {
        if (seen != casters.Count)
        {
            changed = true;
            casters.RemoveRange(seen, casters.Count - seen);
        }
        valid = true;
        return changed;
    }
}
