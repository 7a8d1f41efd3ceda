/*
 * Looks up the locations of one shader's uniforms at construction, so that later code can set
 * values without searching by name again. A location belongs to one linked program, so numbers
 * taken from one variant must not be used with another, and a reloaded shader needs a new
 * instance. The shader and its locations stay fixed afterwards; only the scene stamp can change.
 */
using Raylib_cs;

namespace GhostHouse.Platform.Raylib;

/// <summary>One compiled form of the lighting shader (see <see cref="LitShader"/>) and where its uniforms are.</summary>
internal sealed class LitVariant
{
    public LitVariant(Shader shader)
    {
        this.shader = shader;
        uvTransformLoc = ShaderLoader.Location(shader, "uvTransform");
        emissionLoc = ShaderLoader.Location(shader, "emission");
        ambientLoc = ShaderLoader.Location(shader, "ambient");
        viewPosLoc = ShaderLoader.Location(shader, "viewPos");
        // The string must match the GLSL name exactly, which is not always the property's:
        // pointPosLoc holds the location of pointPosRange.
        pointPosLoc = ShaderLoader.Location(shader, "pointPosRange");
        pointColorLoc = ShaderLoader.Location(shader, "pointColor");
        spotPosLoc = ShaderLoader.Location(shader, "spotPosRange");
        spotDirLoc = ShaderLoader.Location(shader, "spotDirOuter");
        spotColorLoc = ShaderLoader.Location(shader, "spotColorInner");
        fogColorLoc = ShaderLoader.Location(shader, "fogColorOn");
        fogRangeLoc = ShaderLoader.Location(shader, "fogRange");
        shadowMapLoc = ShaderLoader.Location(shader, "shadowMap");
        lightVpLoc = ShaderLoader.Location(shader, "lightVP");
        shadowOnLoc = ShaderLoader.Location(shader, "shadowOn");
        // This and the next four are the uniforms that PostEffect.FilmFunctions declares.
        // Brightness is read there only under BRIGHTNESS, so a program compiled without that
        // define need not keep it as an active uniform.
        resolutionLoc = ShaderLoader.Location(shader, "resolution");
        seedLoc = ShaderLoader.Location(shader, "seed");
        vignetteLoc = ShaderLoader.Location(shader, "vignette");
        grainLoc = ShaderLoader.Location(shader, "grain");
        brightnessLoc = ShaderLoader.Location(shader, "brightness");
    }

    public Shader shader { get; }

    public int uvTransformLoc { get; }
    public int emissionLoc { get; }
    public int ambientLoc { get; }
    public int viewPosLoc { get; }
    public int pointPosLoc { get; }
    public int pointColorLoc { get; }
    public int spotPosLoc { get; }
    public int spotDirLoc { get; }
    public int spotColorLoc { get; }
    public int fogColorLoc { get; }
    public int fogRangeLoc { get; }
    public int shadowMapLoc { get; }
    public int lightVpLoc { get; }
    public int shadowOnLoc { get; }
    public int resolutionLoc { get; }
    public int seedLoc { get; }
    public int vignetteLoc { get; }
    public int grainLoc { get; }
    public int brightnessLoc { get; }

    /// <summary>Which setting of the view's uniforms it last received (see <see cref="LitShader"/>).</summary>
    public int sceneStamp { get; set; }
}
