using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Ui;

/// <summary>A coloured rectangle, showing a picture or a camera's render target when one is set (the picture wins).</summary>
public sealed class Image : Graphic
{
    public Picture? picture;

    public RenderTarget? renderTarget;
}
