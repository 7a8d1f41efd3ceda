namespace GhostHouse.Content.House;

/// <summary>What a surface of the house is made of; the caller maps each kind to a material.</summary>
public enum SurfaceKind
{
    CellarConcrete,
    CellarWall,
    WoodFloor,
    Carpet,
    WallpaperGreen,
    WallpaperRed,
    WallpaperFaded,
    WallpaperStriped,
    Plaster,
    Tiles,
    DarkWood,
    PaintedWood,
    Fabric,
    Stone,
    Roof,
    WindowGlass,
    Metal,
}
