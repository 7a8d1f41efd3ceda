using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Content.Tests.Player;

public class HouseTourWalkTests
{
    [Fact]
    public void The_player_walks_the_tour_over_all_three_floors_standing_at_each_floors_height()
    {
        var host = HouseSceneFixture.Play();
        HouseSceneFixture.OpenEveryDoor(host);
        host.Step(10);
        var walker = new TourWalker(host);
        var camera = Camera.FindMain(host.world)!;
        // In the hall the stairwell shows the upper storey; the cellar is not drawn.
        Assert.Equal([false, true, true], Drawn(camera));
        var reached = new HashSet<float>();
        var waypoints = RouteWithNurseryDetour();
        for (int i = 0; i < waypoints.Length; i++)
        {
            var goal = waypoints[i];
            float legLength = (goal - walker.position).Length();
            // Two and a half times the time a steady walk needs, plus time to turn round.
            int limit = 150 + (int)(legLength / 2.6f * 60f * 2.5f);
            Assert.True(walker.WalkTo(goal, limit), $"stuck on the way to waypoint {i} {goal}: at {walker.position}");
            // The ends of a stair leg stand on its first and last treads, the others on a floor.
            bool onTread = (i > 0 && waypoints[i - 1].Y != goal.Y) || (i + 1 < waypoints.Length && waypoints[i + 1].Y != goal.Y);
            if (!onTread)
            {
                Assert.True(MathF.Abs(walker.position.Y - goal.Y) < 0.025f, $"waypoint {i}: standing at {walker.position.Y}, not {goal.Y}");
                reached.Add(goal.Y);
            }
        }
        // Far along the cellar corridor only the cellar is drawn.
        Assert.Equal([true, false, false], Drawn(camera));
        Assert.Equal([HouseLevels.CellarStanding, HouseLevels.GroundStanding, HouseLevels.UpperStanding], reached.Order());
        // The hall's boards, the nursery's carpet, the cellar's concrete: each reported on the way.
        Assert.Equal(["Wood", "Carpet", "Concrete"], walker.surfaces);
        Assert.True(walker.framesWithFootsteps > 100, $"footsteps sounded in only {walker.framesWithFootsteps} frames");
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }

    private static bool[] Drawn(Camera camera) =>
        [camera.Draws(FloorCulling.CellarLayer), camera.Draws(FloorCulling.GroundLayer), camera.Draws(FloorCulling.UpperLayer)];

    /// <summary>The tour with a step into the carpeted nursery from the upper corridor (its door is at x 98.5).</summary>
    private static Vector3[] RouteWithNurseryDetour()
    {
        var route = new List<Vector3>(HouseTour.Waypoints);
        const float U = HouseLevels.UpperStanding;
        int at = route.IndexOf(new Vector3(100, U, 89.5f)) + 1;
        route.InsertRange(at, [new(98.5f, U, 89.5f), new(98.5f, U, 85.5f), new(98.5f, U, 89.5f)]);
        return [.. route];
    }
}
