namespace GhostHouse.Engine.Hosting;

/// <summary>A strict headless host logged engine errors nobody expected; the message lists them.</summary>
public sealed class UnexpectedEngineErrorException(IReadOnlyList<string> errors)
    : Exception($"{errors.Count} unexpected engine error(s):\n" + string.Join("\n", errors))
{
    public IReadOnlyList<string> errors { get; } = errors;
}
