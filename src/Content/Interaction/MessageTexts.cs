using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Interaction;

/// <summary>The texts the taps and volumes show, all saved hidden; the end screen's texts lie above its black.</summary>
public sealed class MessageTexts
{
    /// <summary>The parent of every message the map screen hides while it is open (`Allatexter`).</summary>
    public required SceneObject all;
    public required SceneObject keyUsed;
    public required SceneObject doorLocked;
    public required SceneObject cellarDoorLocked;
    public required SceneObject cellarKeyUsed;
    public required SceneObject wellDone;
    public required SceneObject cabinetHint;
    public required SceneObject touchCabinet;
    public required SceneObject youHaveCellarKey;
    public required SceneObject crowbarFound;
    public required SceneObject gateLocked;
    public required SceneObject touchPaper;

    /// <summary>The labels beside the counters, hidden once the cellar key is taken.</summary>
    public required SceneObject codeLabel;
    public required SceneObject codeHint;
    public required SceneObject keyLabel;

    public required SceneObject endBlackScreen;
    public required SceneObject congratulations;
    public required SceneObject theEnd;
}
