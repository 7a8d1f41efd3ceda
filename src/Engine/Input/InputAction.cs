namespace GhostHouse.Engine.Input;

/// <summary>What a player does with a key: the actions the key bindings map to keys.</summary>
public enum InputAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Tap,
    Map,
    Options,
    Back,
    Screenshot,
    FullScreen,
}
