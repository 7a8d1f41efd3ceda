using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Player;

/// <summary>The player as built: body, head, camera, flashlight and its limiter, the view's pull softener, footsteps, head bob and HUD.</summary>
public sealed class PlayerRig
{
    public required SceneObject player;
    public required CharacterController character;
    public required FPSControllerNEW controller;
    public required SceneObject head;
    public required Camera camera;
    public required Light flashlight;
    public required FlashLimiter flashLimiter;
    public required ViewPullSoftener viewPull;
    public required Footsteps footsteps;
    public required AnimationPlayer headBob;
    public required CameraFollowExample look;
    public required PlayerHud hud;
}
