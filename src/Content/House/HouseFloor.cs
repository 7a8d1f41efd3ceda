namespace GhostHouse.Content.House;

/// <summary>The three storeys of the house, from the bottom up.</summary>
public enum HouseFloor
{
    Cellar,
    Ground,
    Upper,
}
