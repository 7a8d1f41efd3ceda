namespace GhostHouse.Bench;

/// <summary>A named benchmark of the runner; each lives in its own file and is found by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs and prints the figures; the last line carries the measured values.</summary>
    int Run(string[] args);
}
