using GhostHouse.Content.Sound;

namespace GhostHouse.Content.Tests.Sound;

/// <summary>One library for the tests that only read it: making it is the slow part.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary library { get; } = SoundLibrary.Create(1);
}
