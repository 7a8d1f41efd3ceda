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
/// Draws the world's cameras in depth order. Cameras with a render target draw into it (the map);
/// the others draw into the scene texture at <see cref="renderScale"/> of the window, which the
/// post effect scales up. Per camera: static batches and moving objects that are opaque, then the
/// see-through ones from far to near with depth writes off.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly record struct SeeThrough(float distance, EngineMaterial material, RaylibMesh mesh, Matrix4x4 model);

    private static readonly Comparison<SeeThrough> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.depth.CompareTo(b.depth);

    private readonly GpuResources gpu;
    private readonly LitShader lit;
    private readonly PostEffect post;
    private readonly StaticBatches statics = new();
    private readonly List<Camera> ordered = new();
    private readonly List<SeeThrough> seeThrough = new();
    private RaylibMaterial material;
    private RenderTexture2D sceneTarget;
    private bool hasSceneTarget;

    public WorldRenderer(GpuResources gpu, EngineLog log)
    {
        this.gpu = gpu;
        lit = new LitShader(log);
        post = new PostEffect(log);
        material = RL.LoadMaterialDefault();
        material.Shader = lit.shader;
    }

    /// <summary>Share of the window's width and height the 3D pass draws at (1 = full resolution).</summary>
    public float renderScale { get; set; } = 1f;

    public PostEffect effects => post;

    public void Draw(World world)
    {
        var scene = RenderScene.Of(world);
        statics.Sync(scene);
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
                DrawCamera(scene, camera, (float)target.width / target.height);
                RL.EndTextureMode();
                continue;
            }
            EnsureSceneTarget(width, height);
            RL.BeginTextureMode(sceneTarget);
            if (!screenDrawn) RL.ClearBackground(ToRaylib(camera.backgroundColor));
            DrawCamera(scene, camera, (float)width / height);
            RL.EndTextureMode();
            screenDrawn = true;
        }
        if (screenDrawn) post.Present(sceneTarget.Texture, width, height);
        else RL.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
        statics.Dispose();
        if (hasSceneTarget) RL.UnloadRenderTexture(sceneTarget);
        lit.Dispose();
        post.Dispose();
    }

    private void DrawCamera(RenderScene scene, Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        var eye = camera.transform.position;
        Rlgl.SetMatrixProjection(Handedness.ForRaylib(Projection.For(camera, aspect)));
        Rlgl.SetMatrixModelView(Handedness.ForRaylib(Handedness.View(camera.transform)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        lit.SetScene(scene, eye);
        var eyeRaylib = Handedness.Point(eye);

        seeThrough.Clear();
        var batches = statics.All;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!camera.Draws(b.layer)) continue;
            if (b.material.isTransparent) seeThrough.Add(new SeeThrough(Vector3.DistanceSquared(b.centre, eyeRaylib), b.material, b.mesh, Matrix4x4.Identity));
            else DrawPiece(b.material, b.mesh, Matrix4x4.Identity);
        }
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isStatic || !r.enabled || r.mesh is null || r.material is not { } m || !camera.Draws(r.sceneObject.layer)) continue;
            var model = Handedness.Model(r.transform.localToWorldMatrix);
            var pieces = gpu.Mesh(r.mesh);
            float distance = Vector3.DistanceSquared(model.Translation, eyeRaylib);
            for (int p = 0; p < pieces.Count; p++)
            {
                if (m.isTransparent) seeThrough.Add(new SeeThrough(distance, m, pieces[p], model));
                else DrawPiece(m, pieces[p], model);
            }
        }
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            foreach (var s in seeThrough) DrawPiece(s.material, s.mesh, s.model);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private unsafe void DrawPiece(EngineMaterial m, RaylibMesh mesh, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Texture(m.mainPicture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.color);
        lit.SetMaterial(m);
        RL.DrawMesh(mesh, material, Handedness.ForRaylib(model));
    }

    private void EnsureSceneTarget(int width, int height)
    {
        float scale = Math.Clamp(renderScale, 0.1f, 1f);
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
