using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.House;

/// <summary>The body of a piece of furniture that will open: its object, its box and the piece it belongs to.</summary>
public sealed record ContainerBody(SceneObject body, SolidBox box, FurniturePiece piece)
{
    /// <summary>The tag the opening part carries ("garderob", "drawer", "cabinet").</summary>
    public string tag => box.container!;
}
