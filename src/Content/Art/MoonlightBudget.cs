using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// Of the many windows' moonlights only those nearest the viewer shine, a storey in between counting
/// as far: the shader does not block light, so a moonlight on another floor would light this one.
/// </summary>
public sealed class MoonlightBudget : Script
{
    public Transform? viewer;
    public Light[] moonlights = [];

    /// <summary>How many moonlights may shine at once.</summary>
    public int budget = 5;

    private float[] distances = [];

    public override void onBegin() => distances = new float[moonlights.Length];

    public override void onTick()
    {
        if (viewer is null) return;
        var at = viewer.position;
        for (int i = 0; i < moonlights.Length; i++)
        {
            var d = moonlights[i].transform.position - at;
            // A storey between counts as far: moonlight does not reach through floors.
            distances[i] = d.X * d.X + d.Z * d.Z + 40f * d.Y * d.Y;
        }
        for (int i = 0; i < moonlights.Length; i++)
        {
            int nearer = 0;
            for (int j = 0; j < moonlights.Length && nearer < budget; j++)
                if (distances[j] < distances[i] || (distances[j] == distances[i] && j < i)) nearer++;
            moonlights[i].enabled = nearer < budget;
        }
    }
}
