namespace GhostHouse.Content.Scenes;

/// <summary>What a name in a script's code is looked up as.</summary>
internal enum NameUseKind
{
    /// <summary>An object found by name (<c>Find</c>).</summary>
    Find,

    /// <summary>An object the script creates under this name, which its own and others' <c>Find</c> may meet.</summary>
    Created,

    /// <summary>A method of the script itself called by a timer (<c>InvokeRepeating</c>, <c>Invoke</c>, <c>CancelInvoke</c>, <c>IsInvoking</c>).</summary>
    Timer,

    /// <summary>A tag compared, set or searched for.</summary>
    Tag,

    /// <summary>A scene loaded by name.</summary>
    Scene,

    /// <summary>An animation clip played, stopped or tuned by name.</summary>
    Clip,

    /// <summary>A component the script takes from its own object (<c>GetScript&lt;T&gt;()</c>), named by its type.</summary>
    Sibling,
}
