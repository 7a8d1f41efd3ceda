using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.House;

/// <summary>
/// Creates the house's scene objects in a world: one static, box-shaped renderer per solid, tagged
/// "Terrain", grouped per storey. Materials and colliders come from the caller, so textures and physics
/// are wired where they live.
/// </summary>
public static class HouseBuilder
{
    public const string TerrainTag = "Terrain";

    public static HouseBuildResult Build(World world, Func<SurfaceKind, Material> materialFor, Action<SceneObject, Vector3> addCollider, HousePlan? plan = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(materialFor);
        ArgumentNullException.ThrowIfNull(addCollider);
        var geometry = HouseGeometry.Generate(plan ?? HouseLayout.Create());
        var materials = new Dictionary<SurfaceKind, Material>();
        Material MaterialOf(SurfaceKind kind)
        {
            if (!materials.TryGetValue(kind, out var m)) materials[kind] = m = materialFor(kind);
            return m;
        }

        var root = world.CreateObject("GhostHouse");
        var floors = new Dictionary<HouseFloor, SceneObject>();
        var groups = new Dictionary<(HouseFloor, string), SceneObject>();
        foreach (HouseFloor f in Enum.GetValues<HouseFloor>())
            floors[f] = world.CreateObject(FloorObjectName(f), root.transform);

        SceneObject Group(HouseFloor floor, string name)
        {
            if (!groups.TryGetValue((floor, name), out var g))
                groups[(floor, name)] = g = world.CreateObject(name, floors[floor].transform);
            return g;
        }

        // Most solids repeat a size (the 0.5 m grid, furniture of a kind), and a mesh is only read once made:
        // one per size keeps a quarter of the meshes, and the batches hash each content once.
        var meshes = new Dictionary<Vector3, Mesh>();
        Mesh MeshOf(Vector3 size)
        {
            if (!meshes.TryGetValue(size, out var mesh)) meshes[size] = mesh = MeshPrimitives.Box(size);
            return mesh;
        }

        var pieces = new Dictionary<int, SceneObject>();
        var containers = new List<ContainerBody>();
        foreach (var box in geometry.solids)
        {
            Transform parent;
            if (box.role == SolidRole.Roof || box.role == SolidRole.Foundation) parent = root.transform;
            else if (box.group >= 0) parent = Piece(world, geometry.plan, box, Group(box.floor, GroupName(box.role)), pieces).transform;
            else parent = Group(box.floor, GroupName(box.role)).transform;

            var obj = world.CreateObject(box.name, parent);
            obj.transform.position = box.center;
            obj.tag = TerrainTag;
            obj.AddComponent(new MeshRenderer { mesh = MeshOf(box.size), material = MaterialOf(box.surface), isStatic = true });
            addCollider(obj, box.size);
            if (box.container is not null) containers.Add(new ContainerBody(obj, box, geometry.plan.furniture[box.group]));
        }
        return new HouseBuildResult(geometry, root, floors, containers);
    }

    public static string FloorObjectName(HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => "Cellar",
        HouseFloor.Ground => "GroundFloor",
        _ => "UpperFloor",
    };

    private static string GroupName(SolidRole role) => role switch
    {
        SolidRole.Wall => "Walls",
        SolidRole.Floor => "Floors",
        SolidRole.Ceiling => "Ceilings",
        SolidRole.Step or SolidRole.Railing => "Stairs",
        SolidRole.Window => "Windows",
        _ => "Furniture",
    };

    /// <summary>The parent of a piece of furniture, named by what it is, at the middle of its footprint.</summary>
    private static SceneObject Piece(World world, HousePlan plan, SolidBox box, SceneObject furniture, Dictionary<int, SceneObject> pieces)
    {
        if (pieces.TryGetValue(box.group, out var obj)) return obj;
        var piece = plan.furniture[box.group];
        obj = world.CreateObject(piece.kind.ToString(), furniture.transform);
        obj.transform.position = new Vector3(piece.x, HouseLevels.FloorTop(box.floor), piece.z);
        pieces[box.group] = obj;
        return obj;
    }
}
