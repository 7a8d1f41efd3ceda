using GhostHouse.Game.Health;

namespace GhostHouse.Game.Enemies;

/// <summary>
/// What the stalker and the upper ghost girl share: their settings, the finding of the player, the
/// states they move by (stand facing the player, roam, chase, run away), the grounding on "Terrain"
/// and the steering. How each decides, when each is seen and where each jumps to is their own.
/// Distances are compared squared.
/// </summary>
public abstract class StalkerScript : Script
{
    public Transform? myTransform;
    public RigidBody? myRigidbody;
    public Transform? target;
    public PlayerHealthOwn? playerHealthScript;
    public float moveSpeed = 6f;
    public float turnSpeed = 2f;
    public Vector3 desiredVelocity;
    public bool isGrounded;
    public float rayDistance = 20f;
    public float teleportPositionXmax;
    public float teleportPositionXmin;
    public float teleportPositionZmax;
    public float teleportPositionZmin;
    public NPC myState = NPC.Idle;
    public float minimumRange;
    public float middleRange;
    public float maximumRange;
    public float minimumRangeSqr;
    public float middleRangeSqr;
    public float maximumRangeSqr;
    public bool isNpcChasing = true;
    public float freeRoamTimer;
    public float freeRoamTimerMax = 5f;
    public float freeRoamTimerMaxRange = 1.5f;
    public float freeRoamTimerMaxAdjusted = 5f;
    public Vector3 calcDir = new(0f, 0f, 1f);
    public bool isStalker = true;
    public bool isVisible;
    public float offScreenDot = 0.8f;
    public AudioClip? enemySightedSound;
    public AudioClip? enemySightedSoundFar;
    public bool hasPlayedSeenSound;
    public bool hasPlayedSeenSoundFar;
    public float reduceDistanceAmount;
    public float increaseSpeedAmount = 0.2f;
    public float teleportRepeating;
    public float killTime;

    public override void onBegin()
    {
        reduceDistanceAmount = (maximumRange - 4f) / 7f;
        myTransform = transform;
        myRigidbody = sceneObject.GetScript<RigidBody>();
        myRigidbody!.freezeRotation = true;
        freeRoamTimer = 0f;
        if (isStalker)
        {
            StartTeleports();
            var player = Find(ObjectNames.Player);
            if (player != null)
            {
                target = player.transform;
                playerHealthScript = player.GetScript<PlayerHealthOwn>();
            }
            else
            {
                world.log.Info("no object named player was found");
            }
            if (target == null)
            {
                world.log.Warning("No Target Object in the Inspector");
                target = Find(ObjectNames.Player)!.transform;
            }
        }
        minimumRangeSqr = minimumRange * minimumRange;
        middleRangeSqr = middleRange * middleRange;
        maximumRangeSqr = maximumRange * maximumRange;
    }

    /// <summary>Starts the timed teleport; called as a stalker begins, before it looks for the player.</summary>
    protected abstract void StartTeleports();

    public override void onTick()
    {
        if (isStalker) StalkerDecisions();
        else MakeSomeDecisions();

        switch (myState)
        {
            case NPC.Idle:
                var p = target!.position;
                myTransform!.LookAt(new Vector3(p.X, myTransform.position.Y, p.Z));
                desiredVelocity = new Vector3(0f, myRigidbody!.velocity.Y, 0f);
                break;
            case NPC.FreeRoam:
                freeRoamTimer += world.time.deltaTime;
                if (freeRoamTimer > freeRoamTimerMaxAdjusted)
                {
                    freeRoamTimer = 0f;
                    freeRoamTimerMaxAdjusted = freeRoamTimerMax + world.random.Range(-freeRoamTimerMaxRange, freeRoamTimerMaxRange);
                    calcDir = world.random.onUnitSphere;
                    calcDir.Y = 0f;
                }
                Moving(calcDir);
                break;
            case NPC.Chasing:
                Moving(Direction(myTransform!.position, target!.position));
                break;
            case NPC.RunningAway:
                Moving(Direction(target!.position, myTransform!.position));
                break;
        }
    }

    public override void onPhysicsTick()
    {
        if (isGrounded) myRigidbody!.velocity = desiredVelocity;
    }

    public virtual void MakeSomeDecisions() =>
        myState = StalkerMoves.DistanceRule(Vector3.DistanceSquared(target!.position, myTransform!.position),
            minimumRangeSqr, middleRangeSqr, maximumRangeSqr, isNpcChasing);

    /// <summary>Sets <see cref="myState"/> (and whatever else follows) from where the player is and whether they see her.</summary>
    public abstract void StalkerDecisions();

    /// <summary>
    /// The two cases both stalkers decide alike: unseen (sent home once she had been seen, chasing unless the
    /// player is within reach, health given back, the sighting sounds armed again) and seen beyond her range
    /// (she stops if nothing stands between, health given back). True when one of them held.
    /// </summary>
    protected bool UnseenOrBeyondReach(float d2)
    {
        if (!isVisible)
        {
            if (d2 < middleRangeSqr && hasPlayedSeenSound) Teleportaway();
            if (d2 < maximumRangeSqr && hasPlayedSeenSoundFar) Teleportaway();
            myState = d2 < minimumRangeSqr ? NPC.Idle : NPC.Chasing;
            playerHealthScript!.IncreaseHealth();
            hasPlayedSeenSound = false;
            hasPlayedSeenSoundFar = false;
            return true;
        }
        if (d2 <= maximumRangeSqr) return false;
        if (world.physics.Linecast(myTransform!.position, target!.position, out var far) && IsPlayer(far)) myState = NPC.Idle;
        playerHealthScript!.IncreaseHealth();
        return true;
    }

    /// <summary>Sets <see cref="isVisible"/>.</summary>
    public abstract void CheckIfVisible();

    /// <summary>Sends her off to her retreat once she has been seen and lost.</summary>
    public abstract void Teleportaway();

    public virtual void ReduceDistance()
    {
        minimumRange -= reduceDistanceAmount;
        minimumRangeSqr = minimumRange * minimumRange;
        moveSpeed += increaseSpeedAmount;
    }

    /// <summary>Steers toward a direction around what the feelers meet; a stalled body swings hard right.</summary>
    public virtual void Moving(Vector3 lookDirection) =>
        desiredVelocity = StalkerMoves.Steer(world, myTransform!, myRigidbody!, lookDirection, rayDistance, turnSpeed, moveSpeed);

    /// <summary>Floors ground her at once; walls ("house") do not.</summary>
    public override void onBodyContactBegin(BodyContact contact)
    {
        if (contact.sceneObject.CompareTag("Terrain")) isGrounded = true;
    }

    public override void onBodyContactStay(BodyContact contact)
    {
        if (contact.sceneObject.CompareTag("Terrain")) isGrounded = true;
    }

    public override void onBodyContactEnd(BodyContact contact)
    {
        if (contact.sceneObject.CompareTag("Terrain")) isGrounded = false;
    }

    /// <summary>The sight lines compare names: the first thing on the line is the player's own collider.</summary>
    public virtual bool IsPlayer(RaycastHit hit) => hit.sceneObject.name == target!.sceneObject.name;

    /// <summary>The unit vector from one point to another; zero when they (almost) coincide.</summary>
    public virtual Vector3 Direction(Vector3 from, Vector3 to) => StalkerMoves.Direction(from, to);
}
