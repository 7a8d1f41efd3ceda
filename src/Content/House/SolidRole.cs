namespace GhostHouse.Content.House;

/// <summary>What a box of the house is for: the tests and the builder treat each role its own way.</summary>
public enum SolidRole
{
    Wall,
    Floor,
    Ceiling,
    Step,
    Railing,
    Furniture,
    Window,
    Roof,
    Foundation,
}
