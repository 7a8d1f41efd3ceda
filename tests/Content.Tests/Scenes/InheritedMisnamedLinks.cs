namespace GhostHouse.Content.Tests.Scenes;

/// <summary>A script whose only misnamed links are in the base script it derives from.</summary>
public sealed class InheritedMisnamedLinks : SharedMisnamedLinks
{
}
