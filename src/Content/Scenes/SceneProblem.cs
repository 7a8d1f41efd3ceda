namespace GhostHouse.Content.Scenes;

/// <summary>
/// A name-based link of a built scene that does not resolve: the scene, the object (its path from the
/// root), the script or component, its field or method, and what did not resolve.
/// </summary>
public sealed record SceneProblem(string scene, string objectPath, string script, string member, string what)
{
    public override string ToString() => $"{scene}: '{objectPath}' {script}.{member}: {what}";
}
