using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Platform.Raylib;

/// <summary>The window's side of a frame: sound, the world through its cameras, then the UI, the crosshair and the house ad.</summary>
public sealed class RaylibPresenter : IPresenter, IDisposable
{
    /// <summary>
    /// Chosen with the render benchmark under software GL: at 0.5 the sample room ran at a median of
    /// about 75 fps with shadows, at 0.6 about 62, too close to the 60 fps goal.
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

    internal RaylibPresenter(EngineLog log, DesktopInput input, int shadowMapSize, RaylibAudio audio, PassProfile profile)
    {
        this.profile = profile;
        this.input = input;
        this.audio = audio;
        gpu = new GpuResources();
        world = new WorldRenderer(gpu, log, shadowMapSize, profile);
        text = new TextDrawer(log);
        ui = new UiRenderer(gpu, text);
        ad = new AdOverlay(text);
    }

    internal DesktopInput input { get; }

    public float renderScale
    {
        get => world.renderScale;
        set => world.renderScale = value;
    }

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
