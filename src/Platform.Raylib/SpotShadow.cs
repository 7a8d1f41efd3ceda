using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// A shadow map from the first spot light (the flashlight): the depth of the opaque geometry the
/// light sees, drawn again whenever the light or a moving caster in its view moved (see
/// <see cref="ShadowRefresh"/>). Without it furniture looks pasted onto the floor.
/// </summary>
internal sealed class SpotShadow : IDisposable
{
    public const int TextureSlot = 10;

    private readonly RenderTexture2D target;
    private readonly DepthOnlyShader depthOnly;
    private readonly ShadowRefresh refresh = new();
    private readonly List<int> seen = new();

    public SpotShadow(int size, DepthOnlyShader depthOnly)
    {
        this.size = size;
        this.depthOnly = depthOnly;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("renderer: the shadow map's framebuffer is incomplete");
        DepthCompare.Enable(depth);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Format = (PixelFormat)19, Mipmaps = 1 },
        };
    }

    public int size { get; }

    /// <summary>The light's view and projection in raylib's world, row vectors.</summary>
    public Matrix4x4 lightViewProjection { get; private set; }

    public uint depthTexture => target.Depth.Id;

    /// <summary>
    /// Brings the casters' depth from the flashlight up to date (<paramref name="sceneryVersion"/>
    /// tells a rebuilt scenery); false when it is not lit.
    /// </summary>
    public bool Render(Light? light, IReadOnlyList<WorldRenderer.Draw> opaque, int sceneryVersion)
    {
        if (light is null)
        {
            refresh.Invalidate();
            return false;
        }
        lightViewProjection = ViewProjectionOf(light);
        refresh.Begin(lightViewProjection, sceneryVersion);
        seen.Clear();
        for (int i = 0; i < opaque.Count; i++)
        {
            var d = opaque[i];
            if (d.bounds.OutsideOf(lightViewProjection)) continue;
            seen.Add(i);
            refresh.Caster(d.mesh.VaoId, d.model);
        }
        if (!refresh.End()) return true;

        RL.BeginTextureMode(target);
        RL.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetMatrixProjection(Handedness.ForRaylib(ProjectionOf(light)));
        Rlgl.SetMatrixModelView(Handedness.ForRaylib(Handedness.View(light.transform)));
        Rlgl.EnableDepthTest();
        // Back faces only: the lit front faces then never shadow themselves.
        Rlgl.SetCullFace(0);
        for (int i = 0; i < seen.Count; i++)
        {
            var d = opaque[seen[i]];
            depthOnly.Draw(d.mesh, Handedness.ForRaylib(d.model));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        RL.EndTextureMode();
        return true;
    }

    /// <summary>What the map of <paramref name="light"/> sees: its view and projection in raylib's world, row vectors.</summary>
    public static Matrix4x4 ViewProjectionOf(Light light) => Handedness.View(light.transform) * ProjectionOf(light);

    // A little wider than the cone, so its soft edge has depth to compare with.
    private static Matrix4x4 ProjectionOf(Light light) => Projection.Perspective(light.spotAngle * 1.1f, 1f, 0.05f, MathF.Max(light.range, 0.5f));

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
