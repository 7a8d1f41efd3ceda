namespace GhostHouse.Game.Events;

/// <summary>The ghosts that wait, switched off, under a named end point until the player comes close.</summary>
public static class HiddenGhost
{
    /// <summary>
    /// The player walked into <paramref name="trigger"/>'s volume: the end point shows with everything
    /// under it, and the trigger goes. Without an end point in the scene the entry does nothing.
    /// </summary>
    public static void Reveal(Script trigger, Collider other, SceneObject? endPoint)
    {
        if (!other.sceneObject.CompareTag("Player") || endPoint == null) return;
        ActivateAll(endPoint);
        trigger.Destroy(trigger.sceneObject);
    }

    private static void ActivateAll(SceneObject target)
    {
        target.SetActive(true);
        var t = target.transform;
        for (int i = 0; i < t.childCount; i++) ActivateAll(t.GetChild(i).sceneObject);
    }
}
