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
/// and the renderers that moved out of them, opaque and see-through apart, each with its box) and the flashlight's shadow
/// map is drawn from the opaque ones it sees, when anything it sees moved. Cameras with a render
/// target then draw into it (the map); the others draw into the scene texture at
/// <see cref="renderScale"/> of the window, which the post effect scales up. Per camera, leaving out
/// the draws outside its view: the opaque draws' depth, then their colour, then the see-through ones
/// from far to near, each shaded with only the lights that reach it.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public readonly record struct Draw(EngineMaterial material, int layer, RaylibMesh mesh, Matrix4x4 model, Box3 bounds);

    private static readonly Comparison<Camera> ByDepth = (a, b) => a.depth.CompareTo(b.depth);
    private static readonly int[] LightIndices = Enumerable.Range(0, LitShader.MaxPointLights).ToArray();

    private readonly GpuResources gpu;
    private readonly LitShader lit;
    private readonly PostEffect post;
    private readonly DepthOnlyShader depthOnly;
    private readonly SpotShadow? shadow;
    private readonly PassProfile profile;
    private readonly StaticBatches statics = new();
    private readonly LightChoice lights = new(LitShader.MaxPointLights, LitShader.MaxSpotLights);
    private readonly DrawLights drawLights = new(LitShader.MaxPointLights, LitShader.MaxSpotLights);
    private readonly Dictionary<GhostHouse.Engine.Rendering.Mesh, Box3> meshBounds = new();
    private readonly List<Camera> ordered = new();
    private readonly List<Draw> opaque = new();
    private readonly List<Draw> seeThrough = new();
    private readonly List<(float distance, int index)> seeThroughOrder = new();
    private readonly List<int> visible = new();
    // The views of this frame (see CollectViews): the flashlight's and the cameras'.
    private readonly Matrix4x4[] views = new Matrix4x4[8];
    private int viewCount;
    private RaylibMaterial material;
    private float fogEnd;
    private RenderTexture2D sceneTarget;
    private bool hasSceneTarget;
    // One triangle folded to a point: drawn with each shader form, it builds the form and shows nothing.
    private readonly RaylibMesh warmMesh = MeshUpload.UploadInOrder([Vector3.Zero, Vector3.Zero, Vector3.Zero], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
    // The last look (LitShader.LookOf) the forms were built through since the batches were last built
    // or the scene changed; null: not yet. Building them may take several frames: the next form to build.
    private int? warmedLooks;
    private int warmingLooks;
    private int warmNext;
    // Whether the brightness has left 1 in this run: only then are its forms built (each linked
    // program holds about 1.7 MB of the driver's memory), and from then on with every scene.
    private bool brightnessForms;
    private bool compilerReleaseDue;
    private GhostHouse.Engine.Scenes.SceneDefinition? warmedScene;
    // The scene's first frame builds only the forms it draws, so the menu is on screen sooner; the
    // rest are built on the frame after.
    private bool sceneShown;
    // Frames whose view is covered, and frames in play building the brightness forms, build forms
    // for this long at most (at least one form each).
    private static readonly TimeSpan WarmBudget = TimeSpan.FromMilliseconds(8);

    public WorldRenderer(GpuResources gpu, EngineLog log, int shadowSize, PassProfile profile)
    {
        this.gpu = gpu;
        this.profile = profile;
        lit = new LitShader(log, shadows: shadowSize > 0);
        post = new PostEffect(log);
        depthOnly = new DepthOnlyShader(log);
        if (shadowSize > 0) shadow = new SpotShadow(shadowSize, depthOnly);
        material = RL.LoadMaterialDefault();
    }

    /// <summary>Share of the window's width and height the 3D pass draws at (1 = full resolution), unless the world asks for its own.</summary>
    public float renderScale { get; set; } = 1f;

    /// <summary>Whether the last <see cref="Render"/> drew a camera into the window.</summary>
    public bool drewView { get; private set; }

    /// <summary>The lit draws the last frame sent, over all its cameras.</summary>
    public int litDraws { get; private set; }

    // The world's render scale (the options) when it sets one, read each frame.
    private float sceneScale;

    public void Render(World world)
    {
        var scene = world.rendering;
        litDraws = 0;
        // A frame after the forms were built: the game's first frame does not wait the 5–10 ms it takes.
        if (compilerReleaseDue)
        {
            compilerReleaseDue = false;
            CompilerRelease.Run();
        }
        sceneScale = scene.renderScale > 0f ? scene.renderScale : renderScale;
        post.gamma = scene.gamma;
        brightnessForms |= post.shaderGamma != 1f;
        // Under a cover (the house's black start) nothing of the view is seen, so those frames draw none
        // of it and get the scene ready instead, a step a frame: the scene's first frame is shown at once,
        // the next builds the batches, the ones after build the shader forms a few at a time.
        bool unseen = ViewCovered(world);
        bool arrived = world.scenes.activeScene != warmedScene;
        bool rebuilt = !(unseen && arrived) && statics.Sync(scene);
        if (rebuilt || arrived)
        {
            warmedLooks = null;
            warmNext = 0;
            if (arrived) sceneShown = false;
            warmedScene = world.scenes.activeScene;
        }
        if (unseen && (arrived || rebuilt))
        {
            drewView = false;
            RL.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        // The flashlight takes the first spot slot for every camera, the one its shadow map belongs to.
        var flashlight = LightChoice.Flashlight(scene);
        ordered.Clear();
        var cameras = scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].enabled) ordered.Add(cameras[i]);
        ordered.Sort(ByDepth);
        int width = world.screen.width, height = world.screen.height;
        CollectViews(world.ui, flashlight, (float)width / height);
        Gather(scene);
        bool shadowed = shadow is not null && shadow.Render(flashlight, opaque, scene.batching.contentVersion);
        lit.SetShadow(shadowed ? shadow : null);
        profile.Mark(PassProfile.Pass.Shadow);

        // At full resolution the cameras draw straight into the window and take the film look as
        // they shade: a whole-window copy less.
        bool direct = Math.Clamp(sceneScale, 0.1f, 1f) >= 1f;
        post.NextFrame();
        bool screenDrawn = false;
        foreach (var camera in ordered)
        {
            if (camera.targetTexture is { } target)
            {
                if (!Shown(world.ui, target)) continue;
                RL.BeginTextureMode(gpu.Target(target));
                RL.ClearBackground(ToRaylib(camera.backgroundColor));
                DrawCamera(scene, camera, flashlight, (float)target.width / target.height, null, unseen);
                RL.EndTextureMode();
                profile.Mark(PassProfile.Pass.Targets);
                continue;
            }
            if (direct)
            {
                if (!screenDrawn) RL.ClearBackground(ToRaylib(camera.backgroundColor));
                DrawCamera(scene, camera, flashlight, (float)width / height, post, unseen);
                RestoreScreenMatrices(width, height);
            }
            else
            {
                EnsureSceneTarget(width, height);
                RL.BeginTextureMode(sceneTarget);
                if (!screenDrawn) RL.ClearBackground(ToRaylib(camera.backgroundColor));
                DrawCamera(scene, camera, flashlight, (float)width / height, null, unseen);
                RL.EndTextureMode();
            }
            screenDrawn = true;
        }
        drewView = screenDrawn && !unseen;
        if (!drewView) RL.ClearBackground(Raylib_cs.Color.Black);
        else if (!direct) post.Present(sceneTarget.Texture, width, height);
        profile.Mark(PassProfile.Pass.Post);
        sceneShown |= drewView;
    }

    /// <summary>
    /// Every view this frame draws: the flashlight's shadow map, each camera into the window and each
    /// camera whose target a visible image shows. The merged scenery is narrowed to what they see.
    /// </summary>
    private void CollectViews(GhostHouse.Engine.Ui.UiSystem ui, Light? flashlight, float windowAspect)
    {
        viewCount = 0;
        if (shadow is not null && flashlight is not null) views[viewCount++] = SpotShadow.ViewProjectionOf(flashlight);
        foreach (var camera in ordered)
        {
            if (viewCount == views.Length) break;
            if (camera.targetTexture is { } target)
            {
                if (Shown(ui, target)) views[viewCount++] = ViewProjectionOf(camera, (float)target.width / target.height);
            }
            else views[viewCount++] = ViewProjectionOf(camera, windowAspect);
        }
    }

    private static Matrix4x4 ViewProjectionOf(Camera camera, float aspect) => Handedness.View(camera.transform) * Projection.For(camera, aspect);

    /// <summary>Whether a plain, wholly opaque image covers the window: nothing of the 3D view under it shows.</summary>
    private static bool ViewCovered(World world)
    {
        var graphics = world.ui.CollectVisible();
        int width = world.screen.width, height = world.screen.height;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is not GhostHouse.Engine.Ui.Image { picture: null, renderTarget: null } image || image.drawColor.a < 1f) continue;
            var r = image.screenRect;
            if (r.xMin <= 0f && r.yMin <= 0f && r.xMax >= width && r.yMax >= height) return true;
        }
        return false;
    }

    /// <summary>Whether a visible UI image shows <paramref name="target"/>: a camera nobody sees is not drawn.</summary>
    private static bool Shown(GhostHouse.Engine.Ui.UiSystem ui, RenderTarget target)
    {
        var graphics = ui.CollectVisible();
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i] is GhostHouse.Engine.Ui.Image { renderTarget: var shown } && shown == target) return true;
        return false;
    }

    /// <summary>Puts back the window's 2D matrices (what leaving a render texture does) for the UI that follows.</summary>
    private static void RestoreScreenMatrices(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        statics.Dispose();
        RL.UnloadMesh(warmMesh);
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
            if (b.bounds.isEmpty || !b.cells.Narrow(views.AsSpan(0, viewCount), out var seen, out var seenBounds)) continue;
            Add(new Draw(b.material, b.layer, seen, Matrix4x4.Identity, seenBounds));
        }
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isBatched || !r.enabled || r.mesh is null || r.material is not { } m) continue;
            var model = Handedness.Model(r.transform.localToWorldMatrix);
            var pieces = gpu.Mesh(r.mesh);
            var bounds = LocalBounds(r.mesh).Transformed(model);
            for (int p = 0; p < pieces.Count; p++) Add(new Draw(m, r.sceneObject.layer, pieces[p], model, bounds));
        }
    }

    private Box3 LocalBounds(GhostHouse.Engine.Rendering.Mesh mesh)
    {
        if (meshBounds.TryGetValue(mesh, out var box)) return box;
        box = Box3.Empty;
        foreach (var v in mesh.vertices) box = box.Enclose(v);
        meshBounds[mesh] = box;
        return box;
    }

    private void Add(in Draw d)
    {
        if (!d.material.isTransparent) opaque.Add(d);
        // Blended at no opacity a surface leaves the picture exactly as it was, and shading it would
        // cost as much as a seen one: the ending's blood before the ending fills the whole view.
        else if (d.material.color.a > 0f) seeThrough.Add(d);
    }

    /// <param name="unseen">The view is covered: only the shader forms still to build are built, in the lit pass's state.</param>
    private void DrawCamera(RenderScene scene, Camera camera, Light? flashlight, float aspect, PostEffect? film, bool unseen)
    {
        Rlgl.DrawRenderBatchActive();
        var eye = Handedness.Point(camera.transform.position);
        var projection = Projection.For(camera, aspect);
        var view = Handedness.View(camera.transform);
        var viewProjection = view * projection;
        fogEnd = LitShader.FogEnd(scene.fog);
        Rlgl.SetMatrixProjection(Handedness.ForRaylib(projection));
        Rlgl.SetMatrixModelView(Handedness.ForRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        lights.Choose(scene, camera, flashlight);
        lit.SetScene(scene, camera, lights, film, new Vector2(WindowSize.Width, WindowSize.Height));

        int looks = film is null ? 0 : brightnessForms ? 2 : 1;
        if (unseen)
        {
            Rlgl.DisableDepthMask();
            if (camera.targetTexture is null && warmedLooks != looks) WarmUp(scene, looks, WarmBudget);
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            return;
        }

        // Depth first, colour second: under software GL the lit shader is the dear part, and after
        // a depth pass it runs once per pixel instead of once per overlapping surface.
        visible.Clear();
        for (int i = 0; i < opaque.Count; i++)
            if (camera.Draws(opaque[i].layer) && !opaque[i].bounds.OutsideOf(viewProjection)) visible.Add(i);
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < visible.Count; i++)
            depthOnly.Draw(opaque[visible[i]].mesh, Handedness.ForRaylib(opaque[visible[i]].model));
        Rlgl.DrawRenderBatchActive();
        if (camera.targetTexture is null) profile.Mark(PassProfile.Pass.Depth);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        // The brightness forms a few at a time: they are wanted when the options' slider first leaves 1,
        // and a frame building them all would swallow the keys pressed meanwhile. A draw meeting one
        // not yet built builds it.
        if (camera.targetTexture is null && sceneShown && warmedLooks != looks) WarmUp(scene, looks, looks == 2 ? WarmBudget : TimeSpan.MaxValue);
        // Opaque draws cover what lies behind: blending them would only read the target back.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < visible.Count; i++) DrawOne(opaque[visible[i]], eye);
        Rlgl.EnableColorBlend();
        if (seeThrough.Count > 0)
        {
            seeThroughOrder.Clear();
            for (int i = 0; i < seeThrough.Count; i++)
            {
                var d = seeThrough[i];
                if (camera.Draws(d.layer) && !d.bounds.OutsideOf(viewProjection))
                    seeThroughOrder.Add((-Vector3.DistanceSquared((d.bounds.min + d.bounds.max) * 0.5f, eye), i));
            }
            seeThroughOrder.Sort();
            foreach (var (_, index) in seeThroughOrder) DrawOne(seeThrough[index], eye);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (camera.targetTexture is null) profile.Mark(PassProfile.Pass.Lit);
    }

    private unsafe void DrawOne(in Draw d, Vector3 eye)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Texture(d.material.mainPicture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(d.material.color);
        drawLights.Pick(lit.PointPositions, lit.SpotPositions, d.bounds, eye, fogEnd);
        material.Shader = lit.Prepare(drawLights, d.material);
        RL.DrawMesh(d.mesh, material, Handedness.ForRaylib(d.model));
        litDraws++;
    }

    /// <summary>
    /// Builds every shader form a draw of this scene can ask for, in the lit pass's own state, with
    /// nothing drawn: software GL builds a form at its first draw, and a build inside play stalls
    /// frames (and swallows clicks). A draw meets up to as many point lights as the scene holds (in
    /// <see cref="LitShader.PointForms"/>) and always its spot form (<see cref="LitShader.SpotFormOf"/>), samples either a picture
    /// (mipmapped) or none (plain white), and blends or not, in the looks up to <paramref name="lastLook"/> (<see cref="LitShader.LookOf"/>: 0 alone without the
    /// film look, else 1 and, once the brightness has left 1, 2). After <paramref name="budget"/> it
    /// stops (each call builds at least one form) and the next call goes on where it stopped; a look
    /// added later goes on after the ones built. Once all are built, what the builds left behind is
    /// handed back at the next frame (<see cref="CompilerRelease"/>).
    /// </summary>
    private void WarmUp(RenderScene scene, int lastLook, TimeSpan budget)
    {
        var any = opaque.Count > 0 ? opaque[0].material : seeThrough.Count > 0 ? seeThrough[0].material : null;
        if (any is null)
        {
            warmedLooks = lastLook;
            return;
        }
        int firstLook = Math.Min(lastLook, 1);
        if (Math.Min(warmingLooks, 1) != firstLook) warmNext = 0;
        warmingLooks = lastLook;
        int points = 0;
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Point) points++;
        var pointForms = LitShader.PointForms;
        int perLook = pointForms.IndexOf(LitShader.PointFormFor(Math.Min(points, LitShader.MaxPointLights))) + 1;
        var picture = PictureOf(opaque) ?? PictureOf(seeThrough);
        int forms = (lastLook - firstLook + 1) * perLook;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (warmNext < forms)
        {
            int look = firstLook + warmNext / perLook, p = pointForms[warmNext % perLook];
            // Every draw takes the scene's spot form (LitShader.SpotFormOf), so the spots are not named.
            material.Shader = lit.Prepare(LightIndices.AsSpan(0, p), [], any, look);
            // Opaque draws blend nothing, see-through ones blend: each is a form of its own.
            Rlgl.DisableColorBlend();
            WarmDraws(picture);
            Rlgl.EnableColorBlend();
            WarmDraws(picture);
            warmNext++;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        if (warmNext < forms) return;
        warmedLooks = lastLook;
        compilerReleaseDue = true;
    }

    private unsafe void WarmDraws(Picture? picture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.whiteTexture;
        RL.DrawMesh(warmMesh, material, Matrix4x4.Identity);
        if (picture is null) return;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.Texture(picture);
        RL.DrawMesh(warmMesh, material, Matrix4x4.Identity);
    }

    private static Picture? PictureOf(List<Draw> draws)
    {
        foreach (var d in draws)
            if (d.material.mainPicture is { } picture) return picture;
        return null;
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
