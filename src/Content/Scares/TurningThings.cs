/*
 * Hangs two slowly turning objects from ceilings and returns their pivots. Build takes a named
 * place for each, has Hanging create a pivot with a turning script there, then adds the meshes as
 * parts of that pivot. All mesh coordinates are relative to the pivot, so y is zero near the
 * ceiling and negative downwards, and the parts turn with it.
 */
using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Things that turn with no draught to turn them: a mobile of little pale figures over the playroom, and
/// a doll hanging by its neck from the junk hall's ceiling, slowly twisting on its cord.
/// </summary>
public static class TurningThings
{
    public static SceneObject[] Build(ScareKit kit)
    {
        var playroom = kit.Place("GhostClick");
        // Only X and Z of this point count, since Hanging works out the height from the floor.
        var mobile = Hanging(kit, "Mobile", playroom.floor, playroom.position + new Vector3(-1.2f, 0f, -0.8f), 12f);
        var ring = new FigureMesh("MobileRing").Bone(new Vector3(-0.3f, -0.45f, 0f), new Vector3(0.3f, -0.45f, 0f), 0.008f, 4)
            .Bone(new Vector3(0f, -0.45f, -0.3f), new Vector3(0f, -0.45f, 0.3f), 0.008f, 4);
        var dolls = new FigureMesh("MobileDolls");
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns at radius 0.3 land on the ends of the crossed bars: i = 0 gives x =
            // 0.3, i = 1 gives z = 0.3. Changing the bars' half length means changing this radius
            // too.
            var end = new Vector3(MathF.Cos(i * MathF.PI / 2f) * 0.3f, -0.45f, MathF.Sin(i * MathF.PI / 2f) * 0.3f);
            ring.Bone(end, end - new Vector3(0f, 0.25f, 0f), 0.003f, 4);
            // The string ends at y = -0.70, where the body, centred at -0.75 with half height
            // 0.05, begins.
            dolls.Blob(end - new Vector3(0f, 0.3f, 0f), new Vector3(0.035f, 0.05f, 0.035f), 8, 6)
                .Blob(end - new Vector3(0f, 0.37f, 0f), new Vector3(0.025f, 0.025f, 0.025f), 8, 6);
        }
        VethrissaFigure.Part(kit.world, mobile, "Ring", ring.Build(), kit.look.hollow);
        VethrissaFigure.Part(kit.world, mobile, "Dolls", dolls.Build(), kit.look.linen);
        // Runs after the parts are attached, so that they too get the storey's layer, which
        // Hanging set on the pivot alone.
        FloorCulling.SetLayer(mobile.transform, mobile.layer);

        var hall = kit.Place("SpiderMomSpot");
        // The spider mother drops at this same place; the offset puts the doll about 1.66 m from
        // her, beyond her 0.75 m half span.
        var doll = Hanging(kit, "HangingDoll", hall.floor, new Vector3(hall.position.X + 1.4f, 0f, hall.position.Z + 0.9f), -9f);
        VethrissaFigure.Part(kit.world, doll, "Cord", new FigureMesh("Cord").Bone(Vector3.Zero, new Vector3(0f, -0.9f, 0f), 0.006f, 4).Build(), kit.look.hollow);
        VethrissaFigure.Part(kit.world, doll, "Doll", new FigureMesh("Doll")
            .Blob(new Vector3(0f, -0.98f, 0f), new Vector3(0.07f, 0.08f, 0.07f))
            .Add(MeshPrimitives.Box(new Vector3(0.14f, 0.22f, 0.08f)), new Vector3(0f, -1.16f, 0f))
            .Bone(new Vector3(0.04f, -1.26f, 0f), new Vector3(0.05f, -1.45f, 0.01f), 0.02f, 6)
            .Bone(new Vector3(-0.04f, -1.26f, 0f), new Vector3(-0.05f, -1.45f, 0.01f), 0.02f, 6)
            .Bone(new Vector3(0.08f, -1.08f, 0f), new Vector3(0.11f, -1.25f, 0f), 0.016f, 6)
            .Bone(new Vector3(-0.08f, -1.08f, 0f), new Vector3(-0.11f, -1.25f, 0f), 0.016f, 6)
            .Build(), kit.look.linen);
        FloorCulling.SetLayer(doll.transform, doll.layer);
        return [mobile, doll];
    }

    /// <summary>A pivot under the ceiling of <paramref name="floor"/> above <paramref name="at"/>, turning about the vertical at <paramref name="degreesPerSecond"/>.</summary>
    private static SceneObject Hanging(ScareKit kit, string name, HouseFloor floor, Vector3 at, float degreesPerSecond)
    {
        var pivot = kit.world.CreateObject(name, kit.root);
        pivot.transform.position = new Vector3(at.X, HouseLevels.StructureTop(floor) - HouseLevels.CeilingThickness - 0.02f, at.Z);
        // The sign sets the direction: 12 takes 30 seconds a turn, -9 takes 40 the other way.
        pivot.AddScript<rotater>().xSpeed = degreesPerSecond;
        pivot.layer = FloorCulling.LayerOf(floor);
        return pivot;
    }
}
