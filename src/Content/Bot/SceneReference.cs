namespace GhostHouse.Content.Bot;

/// <summary>
/// One script field of a built scene that holds a scene reference (an object, a component, a script, or an
/// array or list of them), named by where it sits: the object's place in the scene's object list and the
/// script's place on that object, which are the same in every build of the scene.
/// </summary>
public sealed record SceneReference(string scene, int objectIndex, int componentIndex, string objectPath, string script, string fieldName)
{
    /// <summary>The script type and the field, the same for every object that carries the script.</summary>
    public string key => $"{script}.{fieldName}";

    public override string ToString() => $"{scene}: {key} on '{objectPath}'";
}
