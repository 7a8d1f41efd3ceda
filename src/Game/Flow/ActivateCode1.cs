namespace GhostHouse.Game.Flow;

/// <summary>Carried by the scenes but does nothing.</summary>
public class ActivateCode1 : Script
{
    public SceneObject? code1;
}
