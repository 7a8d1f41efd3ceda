namespace GhostHouse.Game.Flow;

/// <summary>Has no behaviour.</summary>
public class WebLink : Script
{
}
