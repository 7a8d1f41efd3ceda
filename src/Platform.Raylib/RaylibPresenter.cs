using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Platform.Raylib;

/// <summary>The window's side of a frame: sound, the world through its cameras, then the UI, the crosshair and the house ad.</summary>
public sealed class RaylibPresenter : IPresenter, IDisposable
{
    /// <summary>
    /// The lowest render scale chosen by itself, for machines that cannot hold 60 fps any higher: under
    /// software GL the house at 0.5 holds it on eight cores (docs/performance.md).
    /// </summary>
    public const float DefaultRenderScale = 0.5f;

    /// <summary>Texels across the flashlight's shadow map.</summary>
    public const int DefaultShadowMapSize = 512;

    private readonly GpuResources gpu;
    private readonly WorldRenderer world;
    private readonly TextDrawer text;
    private readonly UiRenderer ui;
    private readonly AdOverlay ad;
    private readonly RaylibAudio audio;
    private readonly PassProfile profile;

    internal RaylibPresenter(EngineLog log, DesktopInput input, int shadowMapSize, RaylibAudio audio, PassProfile profile, FontAtlas font)
    {
        this.profile = profile;
        this.input = input;
        this.audio = audio;
        gpu = new GpuResources();
        world = new WorldRenderer(gpu, log, shadowMapSize, profile);
        text = new TextDrawer(log, font);
        ui = new UiRenderer(gpu, text);
        ad = new AdOverlay(text);
    }

    internal DesktopInput input { get; }

    public float renderScale
    {
        get => world.renderScale;
        set => world.renderScale = value;
    }

    /// <summary>Whether the last frame drew the 3D view into the window (frames that did not say nothing of its cost).</summary>
    public bool drewView => world.drewView;

    /// <summary>The lit draws the last frame sent into its views.</summary>
    internal int litDraws => world.litDraws;

    /// <summary>The UI images and texts the last frame drew.</summary>
    internal int graphicsDrawn => ui.graphicsDrawn;

    public void PresentAudio(World w) => audio.Present(w.audio);

    public void DrawWorld(World w)
    {
        profile.Mark(PassProfile.Pass.Game);
        world.Render(w);
    }

    public void DrawUi(World w)
    {
        ui.Draw(w, input.pointerCaptured && !w.ads.isShowing);
        ad.Draw(w.ads);
        profile.Mark(PassProfile.Pass.Ui);
    }

    public void Dispose()
    {
        text.Dispose();
        world.Dispose();
        gpu.Dispose();
    }
}
