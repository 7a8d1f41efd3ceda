using GhostHouse.Game.Health;

namespace GhostHouse.Game.Enemies;

/// <summary>
/// The ghost girl of the upper floor, a cousin of the stalker: she is seen whenever the player faces
/// her, walls or not; on a timer she appears at the player's side; seen and lost she jumps to a random
/// spot of her box on her floor. Catching the player only sets the health script's rate: she never
/// drains it herself. Distances are compared squared.
/// </summary>
public class GhostGirlUpper : StalkerScript
{
    public float teleportPositionYmax;
    public float teleportPositionYmin;

    /// <summary>
    /// The height her retreat puts her at. The scene gives the standing height of her floor, so she
    /// stays upstairs; the default 5 is the ground floor of this house.
    /// </summary>
    public float retreatHeight = 5f;

    /// <summary>Seconds from her waking to her first timed teleport.</summary>
    public const float TeleportFirstDelay = 5f;

    /// <summary>
    /// Her timed teleport. It runs only while she is about: the first call that finds her switched off
    /// stops it, so a sleeping ghost is never moved, and each waking starts it afresh.
    /// </summary>
    public TimerHandle? teleportTimer;

    protected override void StartTeleports() => teleportTimer = InvokeRepeating("TeleportEnemy", TeleportFirstDelay, teleportRepeating);

    public override void onActivated()
    {
        if (teleportTimer is null) return;
        teleportTimer.Cancel();
        StartTeleports();
    }

    /// <summary>
    /// Appears at <see cref="minimumRange"/> to the player's left or right, on the floor the player
    /// stands on, unless the player faces her. The floor is looked for straight down from the player's
    /// height, so any storey works; only ground tagged "Terrain" takes her.
    /// </summary>
    public virtual void TeleportEnemy()
    {
        if (!sceneObject.activeInHierarchy)
        {
            teleportTimer?.Cancel();
            return;
        }
        CheckIfVisible();
        if (isVisible) return;
        float side = world.random.Range(0, 2) == 0 ? -1f : 1f;
        var p = target!.position;
        var r = target.right;
        var above = new Vector3(p.X + minimumRange * r.X * side, p.Y, p.Z + minimumRange * r.Z * side);
        if (world.physics.Raycast(above, -Vector3.UnitY, out var hit) && hit.sceneObject.CompareTag("Terrain"))
            myTransform!.position = hit.point + new Vector3(0f, teleportPositionYmax, 0f);
    }

    public override void StalkerDecisions()
    {
        CheckIfVisible();
        float d2 = Vector3.DistanceSquared(target!.position, myTransform!.position);

        if (UnseenOrBeyondReach(d2)) return;

        if (d2 <= middleRangeSqr)
        {
            playerHealthScript = target.sceneObject.GetScript<PlayerHealthOwn>();
            if (!world.physics.Linecast(myTransform.position, target.position, out var near)) return;
            if (!IsPlayer(near))
            {
                myState = NPC.Chasing;
                playerHealthScript!.IncreaseHealth();
                return;
            }
            // Caught: only the rate is set; whatever next drains or refills the player uses it.
            myState = NPC.Idle;
            if (d2 <= minimumRangeSqr) playerHealthScript!.faceGhost();
            playerHealthScript!.healthDecayRate = killTime;
            world.log.Info("Middle");
            if (!hasPlayedSeenSound)
            {
                AudioSource.PlayClipAtPoint(world, enemySightedSound, target.position);
                playerHealthScript.faceGhost();
                hasPlayedSeenSound = true;
            }
            return;
        }

        if (d2 < maximumRangeSqr)
        {
            playerHealthScript = target.sceneObject.GetScript<PlayerHealthOwn>();
            if (!world.physics.Linecast(myTransform.position, target.position, out var middle)) return;
            if (!IsPlayer(middle))
            {
                myState = NPC.Chasing;
                playerHealthScript!.IncreaseHealth();
                return;
            }
            myState = NPC.Idle;
            playerHealthScript!.healthDecayRate = 20f;
            world.log.Info("Max");
            if (!hasPlayedSeenSoundFar)
            {
                AudioSource.PlayClipAtPoint(world, enemySightedSoundFar, target.position);
                hasPlayedSeenSoundFar = true;
            }
        }
    }

    /// <summary>Visible whenever the player faces her: walls do not hide her.</summary>
    public override void CheckIfVisible() =>
        isVisible = Vector3.Dot(target!.forward, Direction(target.position, myTransform!.position)) > offScreenDot;

    /// <summary>A random spot of her box, at the height of her floor.</summary>
    public override void Teleportaway() =>
        myTransform!.position = new Vector3(
            world.random.Range(teleportPositionXmin, teleportPositionXmax),
            retreatHeight,
            world.random.Range(teleportPositionZmin, teleportPositionZmax));
}
