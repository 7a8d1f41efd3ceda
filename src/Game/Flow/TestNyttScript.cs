namespace GhostHouse.Game.Flow;

/// <summary>Carried by the scenes but does nothing.</summary>
public class TestNyttScript : Script;
