namespace GhostHouse.Game.Interaction;

/// <summary>The map screen's close button; it also keeps the inventory flags that decide what the HUD shows again.</summary>
public class CloseMapButton : Script
{
    public bool haveCellarKey;
    public bool haveCrowbar;
    public bool dontShowThis;
}
