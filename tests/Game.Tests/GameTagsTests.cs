/*
 * Checks by reflection that GameTags.All and the public string constants of GameTags match one to
 * one, so a tag added to only one of them fails.
 */
using System.Reflection;

namespace GhostHouse.Game.Tests;

public class GameTagsTests
{
    private static string[] Constants() =>
        typeof(GameTags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

    [Fact]
    public void The_vocabulary_lists_every_tag_once()
    {
        Assert.Equal(Constants().Order(StringComparer.Ordinal), GameTags.All.Order(StringComparer.Ordinal));
        Assert.Equal(GameTags.All.Count, GameTags.All.Distinct().Count());
    }
}
