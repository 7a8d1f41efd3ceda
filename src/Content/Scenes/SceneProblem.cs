namespace GhostHouse.Content.Scenes;

/// <summary>
/// A name-based link of a built scene that does not resolve: the scene, the object (its path from the
/// root), the script or component, its field or method, and what did not resolve. An error of the
/// scene's first frame has no object: its member says so.
/// </summary>
public sealed record SceneProblem(string scene, string objectPath, string script, string member, string what)
{
    public override string ToString() => objectPath.Length == 0 ? $"{scene}: {member}: {what}" : $"{scene}: '{objectPath}' {script}.{member}: {what}";
}
