using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>The run's record and its three small lines (the finds, the doors and deaths, the seed) under the game over and under the end.</summary>
public static class RunRecordBuilder
{
    /// <summary>The names of the three lines under each screen.</summary>
    public static readonly string[] LineNames = ["RunFinds", "RunDoorsAndDeaths", "RunSeed"];

    private static readonly Color Figures = new(0.7f, 0.7f, 0.68f);

    public static RunRecord Build(World world, StalkerCastResult cast, HouseInteractionResult interaction)
    {
        var record = world.CreateObject("RunRecord").AddScript<RunRecord>();
        record.codeCounter = interaction.counter;
        record.keyCounter = interaction.countKey;
        record.doors = [.. interaction.doors.byName.Values.Select(door => door.GetScript<DoorOpenClosed>()!)];
        record.health = cast.health;
        record.endScreen = interaction.texts.endBlackScreen;
        record.gameOverLines = Lines(world, cast.gameOver, -130f);
        record.endLines = Lines(world, interaction.texts.theEnd, -110f);
        return record;
    }

    /// <summary>Three lines, one under the other from <paramref name="top"/>, each centred on its own: one line of all would not fit a small window.</summary>
    private static Text[] Lines(World world, SceneObject screen, float top)
    {
        var lines = new Text[3];
        for (int i = 0; i < lines.Length; i++)
        {
            var o = world.CreateObject(LineNames[i], screen.transform);
            o.layer = Layers.UI;
            o.AddComponent(new RectTransform { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), sizeDelta = new Vector2(0f, 32f), anchoredPosition = new Vector2(0f, top - 34f * i) });
            lines[i] = o.AddComponent(new Text { fontSize = i < 2 ? 24f : 20f, color = Figures, raycastTarget = false });
        }
        return lines;
    }
}
