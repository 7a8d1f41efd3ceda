using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>Places each piece's boxes in the world, turned by its yaw (a quarter turn at a time, so every box stays axis-aligned).</summary>
internal static class FurnitureBuilder
{
    public static void Build(HousePlan plan, List<SolidBox> solids)
    {
        for (int index = 0; index < plan.furniture.Count; index++)
        {
            var piece = plan.furniture[index];
            var room = plan.Room(piece.room);
            int quarter = (int)MathF.Round(piece.yaw / 90f);
            if (MathF.Abs(quarter * 90f - piece.yaw) > 0.01f)
                throw new InvalidOperationException($"{piece.kind} in {piece.room} is turned {piece.yaw}°: furniture turns in quarter turns only.");
            quarter = ((quarter % 4) + 4) % 4;
            var origin = new Vector3(piece.x, HouseLevels.FloorTop(room.floor), piece.z);
            var parts = FurnitureShapes.Parts(piece.kind);
            bool anyBody = parts.Any(p => p.isBody);
            for (int k = 0; k < parts.Length; k++)
            {
                var part = parts[k];
                var center = origin + Turn(part.center, quarter);
                var size = quarter % 2 == 0 ? part.size : new Vector3(part.size.Z, part.size.Y, part.size.X);
                bool body = anyBody ? part.isBody : k == 0;
                solids.Add(SolidBox.Centred(piece.kind.ToString(), room.floor, SolidRole.Furniture, part.surface, center, size,
                    room.name, index, body ? piece.container : null));
            }
        }
    }

    /// <summary>Turns a local offset by quarter turns of yaw: forward (+z) goes to (sin, cos), right (+x) to (cos, −sin).</summary>
    public static Vector3 Turn(Vector3 local, int quarter) => quarter switch
    {
        0 => local,
        1 => new Vector3(local.Z, local.Y, -local.X),
        2 => new Vector3(-local.X, local.Y, -local.Z),
        _ => new Vector3(-local.Z, local.Y, local.X),
    };
}
