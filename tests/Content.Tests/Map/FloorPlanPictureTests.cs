/*
 * Draws the map picture of each storey from the generated house and samples single pixels to see
 * that walls, rooms, doorways and surroundings have the right colours. The frame used for drawing
 * also turns plan metres into pixels for sampling, so both agree on position.
 */
using GhostHouse.Content.House;
using GhostHouse.Content.Map;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Tests.Map;

public class FloorPlanPictureTests
{
    /// <summary>
    /// Generated once and shared by the three cases, which only read it.
    /// </summary>
    private static readonly HouseGeometry Geometry = HouseGeometry.Generate(HouseLayout.Create());

    [Theory]
    [InlineData(HouseFloor.Ground)]
    [InlineData(HouseFloor.Upper)]
    [InlineData(HouseFloor.Cellar)]
    public void Walls_are_ink_where_the_plan_puts_walls_and_rooms_and_doorways_are_open(HouseFloor floor)
    {
        var plan = Geometry.plan;
        var frame = MapFrame.Around(plan.footprint, MapScreenBuilder.PixelsPerMetre);
        var picture = FloorPlanPicture.Draw(Geometry, floor, frame);
        Color At(float x, float z)
        {
            var (column, row) = frame.Pixel(x, z);
            return picture.GetPixel(column, row);
        }
        var openings = plan.openings.Where(o => o.floor == floor).ToList();
        int walls = 0;
        // Only rooms made of one rectangle, where the middle of a side of the bounds is truly the
        // room's edge.
        foreach (var room in plan.rooms.Where(r => r.floor == floor && r.area.Length == 1))
        {
            var b = room.bounds;
            // The middle of each side is a wall unless an opening is there or the room goes on past it.
            foreach (var (x, z, nx, nz, axis) in new[] { (b.centerX, b.minZ, 0f, -1f, WallAxis.AlongX), (b.centerX, b.maxZ, 0f, 1f, WallAxis.AlongX), (b.minX, b.centerZ, -1f, 0f, WallAxis.AlongZ), (b.maxX, b.centerZ, 1f, 0f, WallAxis.AlongZ) })
            {
                // Widened by 0.3 m at both ends: a 1 m opening centred at 10 rules out samples
                // between 9.2 and 10.8.
                bool opening = openings.Any(o => o.axis == axis && MathF.Abs(o.line - (axis == WallAxis.AlongX ? z : x)) < 0.01f
                    && MathF.Abs(o.along - (axis == WallAxis.AlongX ? x : z)) < o.width / 2f + 0.3f);
                if (opening || plan.RoomAt(floor, x + nx * 0.3f, z + nz * 0.3f) == room) continue;
                AssertColour(FloorPlanPicture.Ink, At(x, z), $"{room.name}'s wall at ({x}, {z})");
                walls++;
            }
            Assert.NotEqual(FloorPlanPicture.Ink, At(b.centerX, b.centerZ));
        }
        // Guards against passing because nearly every side was skipped.
        Assert.True(walls > 20, $"only {walls} walls sampled");
        foreach (var door in openings.Where(o => o.kind == OpeningKind.Door))
            Assert.NotEqual(FloorPlanPicture.Ink, At(door.x, door.z));
        AssertColour(FloorPlanPicture.Outside, At(plan.footprint.minX - 0.7f, plan.footprint.centerZ), "outside the house");
    }

    /// <summary>
    /// Allows a summed difference below 0.03 over red, green and blue; alpha is not compared.
    /// </summary>
    private static void AssertColour(Color want, Color got, string where) =>
        Assert.True(MathF.Abs(want.r - got.r) + MathF.Abs(want.g - got.g) + MathF.Abs(want.b - got.b) < 0.03f, $"{where}: {got}, not {want}");
}
