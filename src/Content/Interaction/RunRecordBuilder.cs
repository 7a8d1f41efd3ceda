using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>The run's record and its two small lines (the figures, the seed) under the game over and under the end.</summary>
public static class RunRecordBuilder
{
    private static readonly Color Figures = new(0.7f, 0.7f, 0.68f);

    public static RunRecord Build(World world, StalkerCastResult cast, HouseInteractionResult interaction)
    {
        var record = world.CreateObject("RunRecord").AddScript<RunRecord>();
        record.codeCounter = interaction.counter;
        record.keyCounter = interaction.countKey;
        record.doors = [.. interaction.doors.byName.Values.Select(door => door.GetScript<DoorOpenClosed>()!)];
        record.health = cast.health;
        record.endScreen = interaction.texts.endBlackScreen;
        record.gameOverFigures = Line(world, cast.gameOver, "GameOverFigures", -130f, 24f);
        record.gameOverSeed = Line(world, cast.gameOver, "GameOverSeed", -168f, 20f);
        record.endFigures = Line(world, interaction.texts.theEnd, "EndFigures", -110f, 24f);
        record.endSeed = Line(world, interaction.texts.theEnd, "EndSeed", -148f, 20f);
        return record;
    }

    private static Text Line(World world, SceneObject screen, string name, float y, float size)
    {
        var o = world.CreateObject(name, screen.transform);
        o.layer = Layers.UI;
        o.AddComponent(new RectTransform { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), sizeDelta = new Vector2(0f, size * 1.5f), anchoredPosition = new Vector2(0f, y) });
        return o.AddComponent(new Text { fontSize = size, color = Figures, raycastTarget = false });
    }
}
