/*
 * Hides the network-problem screen by switching off the object networkProblemMenu refers to.
 */
namespace GhostHouse.Game.Ads;

/// <summary>The network-problem screen's OK.</summary>
public class PressOkNetworkProblemButton : Script
{
    public SceneObject? networkProblemMenu;

    public virtual void closeNetworkProbMenu() => networkProblemMenu!.SetActive(false);
}
