using System.Reflection;

namespace GhostHouse;

/// <summary>Settings fixed when the game is built (see Directory.Build.props).</summary>
public static class BuildSettings
{
    /// <summary>The ads account's application key; empty when the build gave none.</summary>
    public static string AdsApplicationKey { get; } = typeof(BuildSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "AdsApplicationKey")?.Value ?? "";
}
