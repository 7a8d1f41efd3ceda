using GhostHouse.Content.House;

namespace GhostHouse.Content.Tests.House;

/// <summary>The house generated once for all its tests, with its walk grid and everything reachable from the spawn.</summary>
public sealed class HouseFixture
{
    public HouseFixture()
    {
        plan = HouseLayout.Create();
        geometry = HouseGeometry.Generate(plan);
        grid = new WalkGrid(geometry);
        var s = plan.Place("PlayerSpawn").position;
        spawnNode = grid.NodeAt(s.X, HouseLevels.GroundFloor, s.Z) ?? throw new InvalidOperationException("No floor to stand on at the spawn.");
        reached = grid.Reach(spawnNode);
        foreach (var n in reached)
        {
            if (!reachedByCell.TryGetValue((n.i, n.j), out var list)) reachedByCell[(n.i, n.j)] = list = [];
            list.Add(n.h);
        }

        // Set GHOSTHOUSE_PLANS to a folder to get a picture of each storey while working on the plan.
        var folder = Environment.GetEnvironmentVariable("GHOSTHOUSE_PLANS");
        if (!string.IsNullOrEmpty(folder))
            foreach (HouseFloor f in Enum.GetValues<HouseFloor>())
                PngFile.Write(PlanPicture.Draw(geometry, f, reached, grid), Path.Combine(folder, $"house-{f}.png"));
    }

    public HousePlan plan { get; }
    public HouseGeometry geometry { get; }
    public WalkGrid grid { get; }
    public WalkGrid.Node spawnNode { get; }
    public HashSet<WalkGrid.Node> reached { get; }
    public Dictionary<(int i, int j), List<float>> reachedByCell { get; } = new();
}
