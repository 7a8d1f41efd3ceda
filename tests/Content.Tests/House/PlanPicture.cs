/*
 * Paints a storey as a layered bitmap, where whatever is drawn later covers what was drawn before.
 * Draw sizes the picture from the plan's footprint, then lays down background, rooms, reached
 * floor, solids, doors, places and lamps in that order. Shapes are given in metres of the house;
 * Rect turns them into pixels through Px and Py, and Fill clips them to the picture and sets the
 * pixels. No state outlives a call, so storeys can be drawn in any order.
 */
using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Tests.House;

/// <summary>
/// Draws one storey seen from above, north at the top: rooms, walls, furniture, stairs, doors,
/// windows, the reachable floor, volumes and places. Used to look at the plan while designing it.
/// </summary>
public static class PlanPicture
{
    private const int PixelsPerMetre = 14;
    /// <summary>
    /// In pixels, not metres: the border left free on all four sides, so shapes that stick out of
    /// the footprint a little still show.
    /// </summary>
    private const int Margin = 10;

    /// <summary>
    /// The reached nodes hold only grid indices and a height, so they are drawn only when the grid
    /// that can place them is passed too; with either one null that layer is left out.
    /// </summary>
    public static Picture Draw(HouseGeometry g, HouseFloor floor, IReadOnlyCollection<WalkGrid.Node>? reached = null, WalkGrid? grid = null)
    {
        var fp = g.plan.footprint;
        // The cast drops a fraction of a pixel: a footprint 20.5 m wide gives 287 + 20 = 307
        // pixels.
        var pic = new Picture($"plan-{floor}", (int)(fp.width * PixelsPerMetre) + 2 * Margin, (int)(fp.depth * PixelsPerMetre) + 2 * Margin);
        Fill(pic, 0, 0, pic.width, pic.height, new Color(0.1f, 0.1f, 0.12f));
        float top = HouseLevels.FloorTop(floor);

        var shades = new[] { new Color(0.85f, 0.82f, 0.72f), new Color(0.78f, 0.8f, 0.86f), new Color(0.8f, 0.86f, 0.78f), new Color(0.88f, 0.78f, 0.78f) };
        int k = 0;
        foreach (var room in g.plan.rooms.Where(r => r.floor == floor))
        {
            // The counter advances only for rooms without carpet, so the four shades rotate among
            // those and the fifth such room gets the first shade again.
            var c = room.covering == FloorCovering.Carpet ? new Color(0.75f, 0.6f, 0.6f) : shades[k++ % shades.Length];
            foreach (var r in room.area) Rect(pic, fp, r.minX, r.minZ, r.maxX, r.maxZ, c);
        }
        if (reached is not null && grid is not null)
            foreach (var n in reached)
            {
                // The set may span several storeys, so nodes are sorted out by height before being
                // drawn as 12 cm squares.
                if (!OnFloor(n.h, floor)) continue;
                var (x, z) = grid.Position(n.i, n.j);
                Rect(pic, fp, x - 0.06f, z - 0.06f, x + 0.06f, z + 0.06f, new Color(0.4f, 0.75f, 0.45f));
            }
        foreach (var s in g.solids)
        {
            // These lie flat across the rooms and, seen from above, would paint over the layers
            // beneath.
            if (s.role is SolidRole.Roof or SolidRole.Foundation or SolidRole.Ceiling or SolidRole.Floor) continue;
            // A solid of another storey is drawn too if it reaches into this one: its top more
            // than 0.3 m above the floor and its underside less than 2 m above it. One spanning
            // from 1 m below the floor to 1 m above it counts; one that ends 0.2 m above it does
            // not.
            bool here = s.floor == floor || (s.max.Y > top + 0.3f && s.min.Y < top + 2.0f);
            if (!here) continue;
            // Steps grow redder by 0.05 per metre above the floor, which shows the way a stair
            // climbs: 0.55 at floor level, 0.65 two metres up.
            var c = s.role switch
            {
                SolidRole.Wall => s.surface == SurfaceKind.Stone ? new Color(0.35f, 0.35f, 0.38f) : new Color(0.15f, 0.12f, 0.1f),
                SolidRole.Step => new Color(0.55f + (s.max.Y - top) * 0.05f, 0.4f, 0.2f),
                SolidRole.Railing => new Color(0.3f, 0.15f, 0.05f),
                SolidRole.Window => new Color(0.4f, 0.7f, 1f),
                _ => s.container is null ? new Color(0.5f, 0.32f, 0.18f) : new Color(0.62f, 0.42f, 0.12f),
            };
            Rect(pic, fp, s.min.X, s.min.Z, s.max.X, s.max.Z, c);
        }
        foreach (var d in g.doors.Where(d => d.floor == floor))
        {
            var c = d.tag switch
            {
                null => new Color(0.9f, 0.9f, 0.3f),
                "door" => new Color(0.2f, 0.8f, 0.2f),
                _ => new Color(1f, 0.2f, 0.8f),
            };
            float hw = d.width / 2f;
            // At yaw 0 the doorway's width runs along X, otherwise along Z; the other side is a
            // fixed 16 cm.
            if (d.yaw == 0) Rect(pic, fp, d.position.X - hw, d.position.Z - 0.08f, d.position.X + hw, d.position.Z + 0.08f, c);
            else Rect(pic, fp, d.position.X - 0.08f, d.position.Z - hw, d.position.X + 0.08f, d.position.Z + hw, c);
        }
        foreach (var p in g.plan.places.Where(p => p.floor == floor))
        {
            // Volumes get only an outline, so the floor and furniture inside them stay visible;
            // points become 40 cm squares coloured by kind.
            if (p.isVolume) Outline(pic, fp, p.position.X - p.size.X / 2f, p.position.Z - p.size.Z / 2f, p.position.X + p.size.X / 2f, p.position.Z + p.size.Z / 2f,
                p.kind == PlaceKind.TransitionVolume ? new Color(0.1f, 0.4f, 1f) : new Color(0.9f, 0.3f, 0.1f));
            else Rect(pic, fp, p.position.X - 0.2f, p.position.Z - 0.2f, p.position.X + 0.2f, p.position.Z + 0.2f,
                p.kind switch
                {
                    PlaceKind.Spawn or PlaceKind.FixedPoint => new Color(1, 0, 0),
                    PlaceKind.CodeSpot => new Color(1, 1, 1),
                    PlaceKind.KeySpot or PlaceKind.KeyPlace => new Color(1, 0.85f, 0),
                    PlaceKind.CrowbarSpot => new Color(0, 1, 1),
                    _ => new Color(0.9f, 0.3f, 0.1f),
                });
        }
        foreach (var l in g.plan.lamps.Where(l => l.floor == floor))
            Rect(pic, fp, l.position.X - 0.3f, l.position.Z - 0.3f, l.position.X + 0.3f, l.position.Z + 0.3f, l.lit ? new Color(1, 1, 0.6f) : new Color(0.6f, 0.6f, 0.3f));
        return pic;
    }

    /// <summary>
    /// The three bands meet without gap or overlap. The centimetre of slack puts a height just
    /// under a floor on that floor: GroundFloor − 0.005 is Ground, not Cellar.
    /// </summary>
    public static bool OnFloor(float h, HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => h < HouseLevels.GroundFloor - 0.01f,
        HouseFloor.Ground => h >= HouseLevels.GroundFloor - 0.01f && h < HouseLevels.UpperFloor - 0.01f,
        _ => h >= HouseLevels.UpperFloor - 0.01f,
    };

    /// <summary>
    /// Expects x0 ≤ x1 and z0 ≤ z1, in metres.
    /// </summary>
    private static void Rect(Picture pic, Rect fp, float x0, float z0, float x1, float z1, Color c)
    {
        // Rows run down while Z runs north, so the larger Z gives the upper row.
        int px0 = Px(fp, x0), px1 = Px(fp, x1), py0 = Py(pic, fp, z1), py1 = Py(pic, fp, z0);
        // Thin shapes keep at least one pixel: 0.02 m is 0.28 of a pixel and could otherwise round
        // away to nothing.
        Fill(pic, px0, py0, Math.Max(px1, px0 + 1), Math.Max(py1, py0 + 1), c);
    }

    private static void Outline(Picture pic, Rect fp, float x0, float z0, float x1, float z1, Color c)
    {
        Rect(pic, fp, x0, z0, x1, z0 + 0.07f, c);
        Rect(pic, fp, x0, z1 - 0.07f, x1, z1, c);
        Rect(pic, fp, x0, z0, x0 + 0.07f, z1, c);
        Rect(pic, fp, x1 - 0.07f, z0, x1, z1, c);
    }

    private static int Px(Rect fp, float x) => Margin + (int)MathF.Round((x - fp.minX) * PixelsPerMetre);
    /// <summary>
    /// With a depth of 20 m the picture is 300 high, so the south edge falls on row 290 and the
    /// north edge on row 10.
    /// </summary>
    private static int Py(Picture pic, Rect fp, float z) => pic.height - Margin - (int)MathF.Round((z - fp.minZ) * PixelsPerMetre);

    /// <summary>
    /// The end column and row are excluded, and parts outside the picture are cut off rather than
    /// failing.
    /// </summary>
    private static void Fill(Picture pic, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(pic.height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(pic.width, x1); x++)
                pic.SetPixel(x, y, c);
    }
}
