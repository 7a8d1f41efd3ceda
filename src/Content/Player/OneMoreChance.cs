using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Ads;

namespace GhostHouse.Content.Player;

/// <summary>The extra chance as built: its screen and buttons, the network-problem screen and the player's way back.</summary>
public sealed class OneMoreChance
{
    public required GiveLastChanceToPlayer menu;
    public required Button watch;
    public required Button noThanks;
    public required SceneObject networkProblemMenu;
    public required Button networkProblemOk;
    public required NewChanceForPlayer newChance;
}
