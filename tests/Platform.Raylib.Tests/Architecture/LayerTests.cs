/*
 * Compares the references recorded in the built assemblies with the table LayerTable reads from
 * the document. ReferencesOf loads an assembly by name and drops what belongs to .NET; one test
 * checks the rest against the table, the other checks who uses certain libraries.
 */
using System.Reflection;

namespace GhostHouse.Platform.Raylib.Tests.Architecture;

/// <summary>The built assemblies keep to the layers docs/architecture.md allows.</summary>
public class LayerTests
{
    // .NET's own assemblies sit beside the core library; everything else is ours or a package.
    private static readonly string FrameworkDirectory = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    /// <summary>The references of one of the game's assemblies that are not part of .NET.</summary>
    private static IEnumerable<string> ReferencesOf(string assembly) =>
        Assembly.Load(assembly).GetReferencedAssemblies()
            .Where(r => !IsFramework(r))
            .Select(r => r.Name!);

    /// <summary>
    /// Decided by folder, not by name, so a package called System.CommandLine still counts as a
    /// package. The reference has to be loadable from the test's output.
    /// </summary>
    private static bool IsFramework(AssemblyName reference) =>
        Path.GetDirectoryName(Assembly.Load(reference).Location) == FrameworkDirectory;

    [Fact]
    public void Every_assembly_references_only_what_the_layers_table_allows()
    {
        var table = LayerTable.Read();
        // Violations are gathered first, so one run reports all of them.
        var wrong = new List<string>();
        foreach (var (assembly, allowed) in table.allowed)
            foreach (var reference in ReferencesOf(assembly))
            {
                if (allowed.Contains(reference)) continue;
                // A project assembly missing from the table gets its own hint, as the table may be
                // what needs the change.
                string known = reference.StartsWith("GhostHouse", StringComparison.Ordinal) && !table.allowed.ContainsKey(reference)
                    ? " (an assembly the table does not list)" : "";
                wrong.Add($"{assembly} references {reference}{known}; it may reference only: {string.Join(", ", allowed)}");
            }
        Assert.True(wrong.Count == 0, $"Arrows against the layers of {table.path}:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// The users are an upper limit: one that does not reference the library is fine, an assembly
    /// outside the list is not.
    /// </summary>
    [Theory]
    [InlineData("Jitter2", new[] { "GhostHouse.Engine" })]
    [InlineData("Raylib-cs", new[] { "GhostHouse.Platform.Raylib", "GhostHouse" })]
    [InlineData("System.CommandLine", new[] { "GhostHouse" })]
    public void A_library_is_used_only_by_its_own_layer(string library, string[] users)
    {
        var actual = LayerTable.Read().allowed.Keys.Where(a => ReferencesOf(a).Contains(library)).ToArray();
        // With no users at all the check below would pass without testing anything.
        Assert.True(actual.Length > 0, $"Nothing references {library}: is the table still naming the built assemblies?");
        var intruders = actual.Except(users).ToArray();
        Assert.True(intruders.Length == 0, $"{string.Join(", ", intruders)} references {library}, which only {string.Join(" and ", users)} may use.");
    }
}
