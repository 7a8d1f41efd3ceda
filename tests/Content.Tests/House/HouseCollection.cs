namespace GhostHouse.Content.Tests.House;

/// <summary>One generated house and walk grid shared by every test class that walks it.</summary>
[CollectionDefinition(Name)]
public sealed class HouseCollection : ICollectionFixture<HouseFixture>
{
    public const string Name = "House";
}
