using GhostHouse.Content.House;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// Draws only the storey the viewer is on, and the one a flight leads to while the viewer is near it:
/// each storey's boxes sit on a layer of their own, and the roof and foundation slabs, never seen
/// from inside, on another that is never drawn. Halves the boxes the renderer shades.
/// </summary>
public sealed class FloorCulling : Script
{
    public const int CellarLayer = 9;
    public const int GroundLayer = 10;
    public const int UpperLayer = 11;
    public const int ShellLayer = 12;

    /// <summary>How far round a flight the storey it leads to stays drawn: from the whole hall one sees up the stairwell.</summary>
    public const float FlightMargin = 12f;

    public Camera? viewer;
    public StairFlight[] flights = [];

    private const int AllHouseLayers = (1 << CellarLayer) | (1 << GroundLayer) | (1 << UpperLayer) | (1 << ShellLayer);

    /// <summary>Puts each storey's objects on its layer and the shell on the hidden one.</summary>
    public static void AssignLayers(HouseBuildResult house)
    {
        var root = house.root.transform;
        for (int i = 0; i < root.childCount; i++) SetLayer(root.GetChild(i), ShellLayer);
        foreach (var (floor, obj) in house.floors) SetLayer(obj.transform, LayerOf(floor));
    }

    public static int LayerOf(HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => CellarLayer,
        HouseFloor.Ground => GroundLayer,
        _ => UpperLayer,
    };

    public override void onTick()
    {
        if (viewer is null) return;
        var p = viewer.transform.position;
        var floor = p.Y < HouseLevels.GroundFloor ? HouseFloor.Cellar : p.Y < HouseLevels.UpperFloor ? HouseFloor.Ground : HouseFloor.Upper;
        int shown = 1 << LayerOf(floor);
        for (int i = 0; i < flights.Length; i++)
        {
            var f = flights[i];
            if (f.lower != floor && f.upper != floor) continue;
            if (p.X < f.minX - FlightMargin || p.X > f.maxX + FlightMargin) continue;
            if (p.Z < MathF.Min(f.bottomZ, f.topZ) - FlightMargin || p.Z > MathF.Max(f.bottomZ, f.topZ) + FlightMargin) continue;
            shown |= (1 << LayerOf(f.lower)) | (1 << LayerOf(f.upper));
        }
        viewer.cullingMask = ~AllHouseLayers | shown;
    }

    internal static void SetLayer(Transform t, int layer)
    {
        t.sceneObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
