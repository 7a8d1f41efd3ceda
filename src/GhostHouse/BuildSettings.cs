using System.Reflection;

namespace GhostHouse;

/// <summary>Settings fixed when the game is built (see Directory.Build.props).</summary>
public static class BuildSettings
{
    /// <summary>The ads account's application key; empty when the build gave none.</summary>
    public static string AdsApplicationKey { get; } = Metadata("AdsApplicationKey");

    /// <summary>The maker's information page; empty when the build gave none (the link then refuses to open).</summary>
    public static string MakerInfoAddress { get; } = Metadata("MakerInfoAddress");

    /// <summary>The store page of the maker's games; empty when the build gave none (the link then refuses to open).</summary>
    public static string MoreGamesAddress { get; } = Metadata("MoreGamesAddress");

    private static string Metadata(string key) => typeof(BuildSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
