namespace GhostHouse.Game.Player;

/// <summary>Carried by the scenes but does nothing.</summary>
public class ControlsSensitivityHigh : Script;
