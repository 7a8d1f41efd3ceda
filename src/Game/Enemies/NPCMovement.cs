using GhostHouse.Game.Health;

namespace GhostHouse.Game.Enemies;

/// <summary>
/// The stalker: stands and stares while the player looks at her from close by (draining the
/// player's health), closes in when the player looks away, jumps behind the player on a timer and
/// vanishes to her retreat once she has been seen and lost. Distances are compared squared.
/// </summary>
public class NPCMovement : StalkerScript
{
    public float teleportPositionY;
    public Transform? vethrissaRight;
    public Transform? vethrissaLeft;

    /// <summary>A fixed point of the house: her room in the cellar.</summary>
    public static readonly Vector3 RetreatPoint = new(84.44392f, 1.861599f, 105.3458f);

    protected override void StartTeleports() => InvokeRepeating("TeleportEnemy", 40f, teleportRepeating * 1.3f);

    /// <summary>Jumps behind the player, onto a floor, unless the player can see her.</summary>
    public virtual void TeleportEnemy()
    {
        CheckIfVisible();
        if (isVisible) return;
        var p = target!.position;
        var behind = p - target.forward * minimumRange;
        if (world.physics.Raycast(new Vector3(behind.X, 5000f, behind.Z), -Vector3.UnitY, out var hit)
            && hit.sceneObject.CompareTag("Terrain"))
            myTransform!.position = behind;
    }

    public override void StalkerDecisions()
    {
        CheckIfVisible();
        float d2 = Vector3.DistanceSquared(target!.position, myTransform!.position);

        if (UnseenOrBeyondReach(d2)) return;

        if (d2 <= middleRangeSqr)
        {
            playerHealthScript = target.sceneObject.GetScript<PlayerHealthOwn>();
            if (!world.physics.Linecast(vethrissaRight!.position, target.position, out var right)) return;
            bool caught = IsPlayer(right)
                || (world.physics.Linecast(vethrissaLeft!.position, target.position, out var left) && IsPlayer(left));
            if (!caught)
            {
                myState = NPC.Chasing;
                playerHealthScript!.IncreaseHealth();
                return;
            }
            myState = NPC.Idle;
            if (d2 < middleRangeSqr) playerHealthScript!.faceGhost();
            playerHealthScript!.healthDecayRate = killTime;
            StartSequence(playerHealthScript.DecreaseHealth());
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
            playerHealthScript!.faceGhost();
            playerHealthScript.healthDecayRate = 10f;
            StartSequence(playerHealthScript.DecreaseHealth());
            if (!hasPlayedSeenSoundFar)
            {
                AudioSource.PlayClipAtPoint(world, enemySightedSoundFar, target.position);
                hasPlayedSeenSoundFar = true;
            }
        }
    }

    /// <summary>Visible: the player faces her and the line between them meets something that is not a wall or floor.</summary>
    public override void CheckIfVisible()
    {
        isVisible = false;
        var self = myTransform!.position;
        var player = target!.position;
        if (world.physics.Linecast(self, player, out var hit)
            && !hit.sceneObject.CompareTag("Terrain")
            && Vector3.Dot(target.forward, Direction(player, self)) > offScreenDot)
            isVisible = true;
    }

    public override void Teleportaway() => myTransform!.position = RetreatPoint;
}
