using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using EngineMaterial = GhostHouse.Engine.Rendering.Material;
using EngineColor = GhostHouse.Engine.Rendering.Color;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Draws the world's cameras in depth order. First the frame's draws are gathered (static batches
/// and moving objects, opaque and see-through apart) and the flashlight's shadow map is drawn from
/// the opaque ones. Cameras with a render target then draw into it (the map); the others draw into
/// the scene texture at <see cref="renderScale"/> of the window, which the post effect scales up.
/// Per camera: the opaque draws' depth, then their colour, then the see-through ones from far to near.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public readonly record struct Draw(EngineMaterial material, int layer, RaylibMesh mesh, Matrix4x4 model, Vector3 centre);

    private static readonly Comparison<Camera> ByDepth = (a, b) => a.depth.CompareTo(b.depth);

    private readonly GpuResources gpu;
    private readonly LitShader lit;
    private readonly PostEffect post;
    private readonly DepthOnlyShader depthOnly;
    private readonly SpotShadow? shadow;
    private readonly StaticBatches statics = new();
    private readonly LightChoice lights = new(LitShader.MaxPointLights, LitShader.MaxSpotLights);
    private readonly List<Camera> ordered = new();
    private readonly List<Draw> opaque = new();
    private readonly List<Draw> seeThrough = new();
    private readonly List<(float distance, int index)> seeThroughOrder = new();
    private RaylibMaterial material;
    private RenderTexture2D sceneTarget;
    private bool hasSceneTarget;

    public WorldRenderer(GpuResources gpu, EngineLog log, int shadowSize)
    {
        this.gpu = gpu;
        lit = new LitShader(log, shadows: shadowSize > 0);
        post = new PostEffect(log);
        depthOnly = new DepthOnlyShader(log);
        if (shadowSize > 0) shadow = new SpotShadow(shadowSize, depthOnly);
        material = RL.LoadMaterialDefault();
        material.Shader = lit.shader;
    }

    /// <summary>Share of the window's width and height the 3D pass draws at (1 = full resolution), unless the world asks for its own.</summary>
    public float renderScale { get; set; } = 1f;

    // The world's render scale (the options) when it sets one, read each frame.
    private float sceneScale;

    public void Render(World world)
    {
        var scene = world.rendering;
        sceneScale = scene.renderScale > 0f ? scene.renderScale : renderScale;
        post.gamma = scene.gamma;
        statics.Sync(scene);
        Gather(scene);
        // The flashlight takes the first spot slot for every camera, the one its shadow map belongs to.
        var flashlight = LightChoice.Flashlight(scene);
        bool shadowed = shadow is not null && shadow.Render(flashlight, opaque);
        lit.SetShadow(shadowed ? shadow : null);

        ordered.Clear();
        var cameras = scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].enabled) ordered.Add(cameras[i]);
        ordered.Sort(ByDepth);

        int width = world.screen.width, height = world.screen.height;
        bool screenDrawn = false;
        foreach (var camera in ordered)
        {
            if (camera.targetTexture is { } target)
            {
                RL.BeginTextureMode(gpu.Target(target));
                RL.ClearBackground(ToRaylib(camera.backgroundColor));
                DrawCamera(scene, camera, flashlight, (float)target.width / target.height);
                RL.EndTextureMode();
                continue;
            }
            EnsureSceneTarget(width, height);
            RL.BeginTextureMode(sceneTarget);
            if (!screenDrawn) RL.ClearBackground(ToRaylib(camera.backgroundColor));
            DrawCamera(scene, camera, flashlight, (float)width / height);
            RL.EndTextureMode();
            screenDrawn = true;
        }
        if (screenDrawn) post.Present(sceneTarget.Texture, width, height);
        else RL.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
        statics.Dispose();
        shadow?.Dispose();
        depthOnly.Dispose();
        if (hasSceneTarget) RL.UnloadRenderTexture(sceneTarget);
        lit.Dispose();
        post.Dispose();
    }

    private void Gather(RenderScene scene)
    {
        opaque.Clear();
        seeThrough.Clear();
        var batches = statics.All;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            Add(new Draw(b.material, b.layer, b.mesh, Matrix4x4.Identity, b.centre));
        }
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isStatic || !r.enabled || r.mesh is null || r.material is not { } m) continue;
            var model = Handedness.Model(r.transform.localToWorldMatrix);
            var pieces = gpu.Mesh(r.mesh);
            for (int p = 0; p < pieces.Count; p++) Add(new Draw(m, r.sceneObject.layer, pieces[p], model, model.Translation));
        }
    }

    private void Add(in Draw d)
    {
        if (d.material.isTransparent) seeThrough.Add(d);
        else opaque.Add(d);
    }

    private void DrawCamera(RenderScene scene, Camera camera, Light? flashlight, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        var eye = camera.transform.position;
        Rlgl.SetMatrixProjection(Handedness.ForRaylib(Projection.For(camera, aspect)));
        Rlgl.SetMatrixModelView(Handedness.ForRaylib(Handedness.View(camera.transform)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        lights.Choose(scene, camera, flashlight);
        lit.SetScene(scene, camera, lights);

        // Depth first, colour second: under software GL the lit shader is the dear part, and after
        // a depth pass it runs once per pixel instead of once per overlapping surface.
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < opaque.Count; i++)
            if (camera.Draws(opaque[i].layer)) depthOnly.Draw(opaque[i].mesh, Handedness.ForRaylib(opaque[i].model));
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < opaque.Count; i++)
            if (camera.Draws(opaque[i].layer)) DrawOne(opaque[i]);
        if (seeThrough.Count > 0)
        {
            var eyeRaylib = Handedness.Point(eye);
            seeThroughOrder.Clear();
            for (int i = 0; i < seeThrough.Count; i++)
                if (camera.Draws(seeThrough[i].layer)) seeThroughOrder.Add((-Vector3.DistanceSquared(seeThrough[i].centre, eyeRaylib), i));
            seeThroughOrder.Sort();
            foreach (var (_, index) in seeThroughOrder) DrawOne(seeThrough[index]);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private unsafe void DrawOne(in Draw d)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Texture(d.material.mainPicture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(d.material.color);
        lit.SetMaterial(d.material);
        RL.DrawMesh(d.mesh, material, Handedness.ForRaylib(d.model));
    }

    private void EnsureSceneTarget(int width, int height)
    {
        float scale = Math.Clamp(sceneScale, 0.1f, 1f);
        int w = Math.Max(1, (int)MathF.Round(width * scale));
        int h = Math.Max(1, (int)MathF.Round(height * scale));
        if (hasSceneTarget && sceneTarget.Texture.Width == w && sceneTarget.Texture.Height == h) return;
        if (hasSceneTarget) RL.UnloadRenderTexture(sceneTarget);
        sceneTarget = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        hasSceneTarget = true;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
