using GhostHouse.Engine.Objects;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Characters;

/// <summary>The cast as built: Vethrissa, the player's health and danger noise, the death screens, the game controller and the scene's start.</summary>
public sealed class StalkerCastResult
{
    public required SceneObject vethrissa;
    public required NPCMovement stalker;
    public required PlayerHealthOwn health;
    public required PlayMusic dangerNoise;
    public required SceneObject vethrissaOverPlayer;
    public required SceneObject gameOver;
    public required WhenScenStarts sceneStart;

    /// <summary>Carries the ad flow (`PlayAds`) every way out of the house goes through.</summary>
    public required SceneObject gameController;
}
