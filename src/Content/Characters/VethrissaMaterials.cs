using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// One build's materials. Grey-green, blotched skin and a stained grey-white shift, dark enough that
/// the flashlight models them instead of burning them white, with a faint cold glow of their own so
/// she reads as a shape in a dark room before the light finds her. Each build makes its own, so a clip
/// that recolours one copy leaves the others; the pictures they wear are made once for the run.
/// </summary>
internal sealed class VethrissaMaterials
{
    public readonly Material skin = new("VethrissaSkin")
    {
        color = new Color(0.085f, 0.1f, 0.088f),
        emission = new Color(0.011f, 0.017f, 0.02f),
        mainPicture = MadeOnce.Picture("VethrissaSkinGrime", () => ProceduralPictures.Grime(71, 64, new Color(1f, 1f, 1f), new Color(0.6f, 0.56f, 0.64f), 4)),
        textureScale = new System.Numerics.Vector2(3f, 3f),
    };

    public readonly Material shift = new("VethrissaShift")
    {
        color = new Color(0.095f, 0.095f, 0.09f),
        emission = new Color(0.008f, 0.009f, 0.011f),
        mainPicture = MadeOnce.Picture("VethrissaShiftGrime", () => ProceduralPictures.Grime(72, 64, new Color(1f, 1f, 0.97f), new Color(0.36f, 0.32f, 0.26f), 6)),
    };

    public readonly Material hair = new("VethrissaHair") { color = new Color(0.004f, 0.004f, 0.005f) };

    /// <summary>The eye socket, the pupil and the open mouth.</summary>
    public readonly Material hollow = new("VethrissaHollow") { color = new Color(0.02f, 0.01f, 0.01f) };

    public readonly Material eye = new("VethrissaEye") { color = new Color(0.5f, 0.52f, 0.46f), emission = new Color(0.42f, 0.45f, 0.4f) };

    public readonly Material teeth = new("VethrissaTeeth") { color = new Color(0.16f, 0.15f, 0.11f), emission = new Color(0.02f, 0.02f, 0.016f) };
}
