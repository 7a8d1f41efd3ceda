using System.Text;

namespace GhostHouse.Content.Map;

/// <summary>How a room's plan name reads on the map, and whether it fits in the room at a letter size.</summary>
public static class RoomLabel
{
    /// <summary>Letter sizes tried, in canvas units, the largest first.</summary>
    public static readonly float[] Sizes = [18f, 14f];

    /// <summary>A serif letter is about this wide for its height, on average.</summary>
    public const float LetterWidth = 0.56f;

    /// <summary>"WestCorridor" reads "West corridor".</summary>
    public static string Of(string roomName)
    {
        var words = new StringBuilder(roomName.Length + 4);
        for (int i = 0; i < roomName.Length; i++)
        {
            char c = roomName[i];
            if (i > 0 && char.IsUpper(c))
            {
                words.Append(' ');
                c = char.ToLowerInvariant(c);
            }
            words.Append(c);
        }
        return words.ToString();
    }

    /// <summary>The largest letter size at which the label fits a room of this size in canvas units, or 0 when none does.</summary>
    public static float SizeFor(string label, float width, float height)
    {
        foreach (float size in Sizes)
            if (label.Length * size * LetterWidth <= width * 0.9f && size * 1.3f <= height) return size;
        return 0f;
    }
}
