using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using EngineColor = GhostHouse.Engine.Rendering.Color;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>Every character any scene's UI or the house ad draws is one the font is loaded with, so none comes out as "?"; the ad's own texts read against it.</summary>
public class UiTextTests
{
    /// <summary>Every text of every registered scene, shown or not (panels start hidden), and the ad's.</summary>
    private static IEnumerable<(string where, string text)> AllTexts()
    {
        var registry = GameScenes.CreateRegistry();
        foreach (var scene in registry.Names.Select(n => registry.Find(n)!.name).Distinct().ToList())
        {
            var host = new HeadlessHost(registry, scene, tags: GameTags.All);
            host.Step();
            foreach (var o in host.world.Objects)
                foreach (var c in o.Components)
                    if (c is Text t) yield return ($"{scene}/{o.name}", t.text);
        }
        foreach (var text in AdOverlay.Texts) yield return ("the house ad", text);
    }

    [Fact]
    public void Every_character_the_game_writes_is_in_the_loaded_font()
    {
        var texts = AllTexts().ToList();
        Assert.Contains(texts, t => t.text.Contains('\u00d7'));
        var missing = texts
            .SelectMany(t => t.text.EnumerateRunes().Where(r => !FontGlyphs.Has(r.Value)).Select(r => $"U+{r.Value:X4} in '{t.text}' ({t.where})"))
            .ToList();
        Assert.True(missing.Count == 0, "characters the font is not loaded with:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_ads_texts_read_against_its_backdrop()
    {
        static EngineColor Of(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
        foreach (var colour in AdOverlay.TextColours)
            Assert.True(EngineColor.ContrastRatio(Of(colour), Of(AdOverlay.Backdrop)) >= 4.5, $"{colour} on the ad's backdrop");
    }

    [Fact]
    public void The_font_set_is_sorted_for_its_lookups_and_holds_what_raylib_gets_by_default()
    {
        Assert.Equal(FontGlyphs.Codepoints.Order(), FontGlyphs.Codepoints);
        Assert.All(Enumerable.Range(32, 95), c => Assert.True(FontGlyphs.Has(c)));
        Assert.False(FontGlyphs.Has(0x4E00));
    }
}
