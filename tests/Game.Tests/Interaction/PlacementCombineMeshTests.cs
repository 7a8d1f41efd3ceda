/*
 * Checks that CombineMesh merges a group of static boxes into one mesh per material and layer
 * without anything moving in the world. Build makes the scene and records the triangles and top
 * points of the holders before the frame in which the script does its work, and the tests compare
 * the result with those records. AssertSameTriangles settles where triangles are but accepts
 * reversed winding; the Facing check settles the winding, so the two tests complete each other.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class PlacementCombineMeshTests
{
    private const int Storey = 9;

    /// <summary>
    /// Carries the scene together with its state from before the merge. That state cannot be
    /// gathered later, because merging switches the holders off and moves the group.
    /// </summary>
    private sealed class Scenery
    {
        public required HeadlessHost host;
        public required SceneObject group;
        public required SceneObject[] holders;
        public required SceneObject lampHook;
        public required Material wood, glass;
        /// <summary>The middle of each holder's top face in the world, taken before the start (the group's reset carries its children along).</summary>
        public required Dictionary<string, Vector3> tops;
        /// <summary>Every holder's triangles in world space, by material and layer, taken before the start.</summary>
        public required Dictionary<(Material, int), List<Vector3>> before;
    }

    /// <summary>
    /// A group of scenery in a wing that is neither at the origin nor square to the world: crates,
    /// a mirrored crate, a shelf with a jar of another material beside it, a crate on another storey's layer
    /// and a hook without a mesh.
    /// </summary>
    private static Scenery Build()
    {
        Scenery? scenery = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var wood = new Material("wood");
            var glass = new Material("glass");
            var wing = w.CreateObject("Wing");
            wing.transform.position = new Vector3(30, 0, 20);
            wing.transform.eulerAngles = new Vector3(0, 90, 0);
            var group = w.CreateObject("Scenery", wing.transform);
            group.layer = Storey;
            group.transform.localPosition = new Vector3(4, 0, 1);
            group.transform.localEulerAngles = new Vector3(0, 30, 0);
            // The group's renderer has a material but no mesh: it is where the merged wood boxes
            // on the group's own layer are expected.
            group.AddComponent(new MeshRenderer { material = wood, isStatic = true });
            group.AddScript<CombineMesh>();

            // Adds a unit box centred on its object, on the group's layer unless told otherwise.
            // The parent is a parameter because the jar hangs under the shelf, so merging has to
            // reach deeper than the group's direct children.
            SceneObject Holder(string name, Transform parent, Vector3 at, Material material, int layer = Storey, Vector3? scale = null)
            {
                var o = w.CreateObject(name, parent);
                o.layer = layer;
                o.transform.localPosition = at;
                o.transform.localScale = scale ?? Vector3.One;
                o.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(1, 1, 1)), material = material, isStatic = true });
                return o;
            }

            var crate = Holder("Crate", group.transform, new Vector3(2, 0.5f, 0), wood);
            // The x scale of -1 mirrors the box, which turns its triangles inside out unless their
            // winding is reversed in the merge.
            var mirrored = Holder("MirroredCrate", group.transform, new Vector3(-2, 0.5f, 3), wood, scale: new Vector3(-1, 1, 2));
            var shelf = Holder("Shelf", group.transform, new Vector3(-2, 0.5f, 0), wood);
            var jar = Holder("Jar", shelf.transform, new Vector3(0, 0, 1.5f), glass);
            var upstairs = Holder("UpstairsCrate", group.transform, new Vector3(0, 4.5f, 0), wood, layer: Storey + 1);
            var hook = w.CreateObject("LampHook", group.transform);
            // The host does not exist yet inside the callback, but a required member must be set,
            // so null stands in until the host is filled in after the first frame.
            scenery = new Scenery
            {
                host = null!,
                group = group,
                holders = [crate, mirrored, shelf, jar, upstairs],
                lampHook = hook,
                wood = wood,
                glass = glass,
                before = new(),
                tops = new(),
            };
            // Sorts the boxes into the expected meshes: crate, mirrored crate and shelf under wood
            // and Storey (36 triangles), the jar under glass and Storey (12), the upstairs crate
            // under wood and the next layer (12). The order of holders matters, because triangles
            // are later compared by position in the list.
            foreach (var holder in scenery.holders)
            {
                var r = holder.GetScript<MeshRenderer>()!;
                var key = (r.material!, holder.layer);
                if (!scenery.before.TryGetValue(key, out var list)) scenery.before[key] = list = new();
                list.AddRange(WorldTriangles(r));
                scenery.tops[holder.name] = holder.transform.TransformPoint(new Vector3(0, 0.5f, 0));
            }
        });
        host.Step();
        scenery!.host = host;
        return scenery;
    }

    /// <summary>
    /// Expands the indices into three corners per triangle and moves them to world space, so meshes
    /// with different origins and vertex sharing can be compared.
    /// </summary>
    private static IEnumerable<Vector3> WorldTriangles(MeshRenderer r)
    {
        var m = r.transform.localToWorldMatrix;
        return r.mesh!.indices.Select(i => Vector3.Transform(r.mesh.vertices[i], m));
    }

    /// <summary>
    /// Expects the triangles in the same order and each starting at the same corner; only the
    /// second and third corner may be swapped. A merge that visited the pieces in another order
    /// would fail here even if the shape were right.
    /// </summary>
    private static void AssertSameTriangles(List<Vector3> expected, MeshRenderer combined)
    {
        var actual = WorldTriangles(combined).ToList();
        Assert.Equal(expected.Count, actual.Count);
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        // Corner by corner; a mirrored piece's triangles are wound the other way round.
        for (int t = 0; t < expected.Count; t += 3)
        {
            bool same = Near(expected[t], actual[t]) &&
                ((Near(expected[t + 1], actual[t + 1]) && Near(expected[t + 2], actual[t + 2])) ||
                 (Near(expected[t + 1], actual[t + 2]) && Near(expected[t + 2], actual[t + 1])));
            Assert.True(same, $"triangle {t / 3}: {actual[t]} {actual[t + 1]} {actual[t + 2]}, was {expected[t]} {expected[t + 1]} {expected[t + 2]}");
        }
    }

    [Fact]
    public void The_group_becomes_one_mesh_per_material_and_layer_where_it_stood_with_one_collider()
    {
        var s = Build();
        var own = s.group.GetScript<MeshRenderer>()!;

        Assert.All(s.holders, h => Assert.False(h.activeInHierarchy));
        Assert.True(s.group.activeInHierarchy);
        Assert.True(s.lampHook.activeInHierarchy);
        Assert.Equal(Vector3.Zero, s.group.transform.localPosition);

        // The crates and the shelf go into the group's own renderer, unmoved, though the group's place was reset.
        AssertSameTriangles(s.before[(s.wood, Storey)], own);
        // Switched-off holders are filtered out by activeInHierarchy, which leaves the new objects
        // directly under the group: one for glass and one for the other layer.
        var parts = s.host.world.rendering.Renderers.Where(r => r.sceneObject.transform.parent == s.group.transform && r.sceneObject.activeInHierarchy).ToList();
        Assert.Equal(2, parts.Count);
        var jar = Assert.Single(parts, r => r.material == s.glass);
        Assert.Equal(Storey, jar.sceneObject.layer);
        AssertSameTriangles(s.before[(s.glass, Storey)], jar);
        var upstairs = Assert.Single(parts, r => r.material == s.wood);
        Assert.Equal(Storey + 1, upstairs.sceneObject.layer);
        AssertSameTriangles(s.before[(s.wood, Storey + 1)], upstairs);
        Assert.All(parts, r => Assert.True(r.isStatic));

        // One collider for everything: a ray meets where each piece stood.
        var collider = s.group.GetScript<MeshCollider>()!;
        // 12 triangles per box, so five holders give 60. The collider ignores the split by
        // material and layer.
        Assert.Equal(s.holders.Length * 12, collider.mesh!.triangleCount);
        s.host.Step();
        foreach (var (name, top) in s.tops)
        {
            // Starts 10 above the piece and reaches 20 down. No other piece covers the middle of a
            // top, so the first hit belongs to the piece itself: the crate's top is at height 1,
            // the upstairs crate's at 5.
            Assert.True(s.host.world.physics.Raycast(top + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f), name);
            Assert.Same(s.group, hit.sceneObject);
            Assert.True(Vector3.Distance(top, hit.point) < 1e-3f, $"{name}: hit {hit.point}, top at {top}");
        }
        Assert.False(s.host.HasErrors);
    }

    [Fact]
    public void Mirrored_pieces_keep_their_faces_outward()
    {
        var s = Build();
        var own = s.group.GetScript<MeshRenderer>()!;
        // A plain box's winding against its normals, which every merged triangle must share.
        var box = MeshPrimitives.Box(Vector3.One);
        // Taken from a box's first triangle instead of a fixed sign, so the test does not depend
        // on which winding the engine uses.
        float expected = MathF.Sign(Facing(box.vertices, box.normals, box.indices, 0));
        var mesh = own.mesh!;
        for (int t = 0; t < mesh.indices.Length; t += 3)
            Assert.Equal(expected, MathF.Sign(Facing(mesh.vertices, mesh.normals, mesh.indices, t)));
        Assert.False(s.host.HasErrors);
    }

    /// <summary>
    /// Positive when the winding's normal and the stored normal agree, negative when they oppose.
    /// For corners (0,0,0), (1,0,0), (0,1,0) and normal +z the cross product is +z and the result
    /// 1; swapping the last two corners gives -1. The first corner's normal serves for the whole
    /// triangle.
    /// </summary>
    private static float Facing(Vector3[] v, Vector3[] n, int[] idx, int t)
    {
        var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
        return Vector3.Dot(Vector3.Cross(b - a, c - a), n[idx[t]]);
    }
}
