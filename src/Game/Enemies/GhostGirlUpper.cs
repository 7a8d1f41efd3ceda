using GhostHouse.Game.Health;

namespace GhostHouse.Game.Enemies;

/// <summary>
/// The ghost girl of the upper floor, a cousin of the stalker: she is seen whenever the player faces
/// her, walls or not; on a timer she appears at the player's side; seen and lost she jumps to a random
/// spot of her box on her floor. Catching the player only sets the health script's rate: she never
/// drains it herself. Distances are compared squared.
/// </summary>
public class GhostGirlUpper : Script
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
    public float teleportPositionYmax;
    public float teleportPositionYmin;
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

    public override void onBegin()
    {
        reduceDistanceAmount = (maximumRange - 4f) / 7f;
        myTransform = transform;
        myRigidbody = sceneObject.GetScript<RigidBody>();
        myRigidbody!.freezeRotation = true;
        freeRoamTimer = 0f;
        if (isStalker)
        {
            teleportTimer = InvokeRepeating("TeleportEnemy", TeleportFirstDelay, teleportRepeating);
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

    public override void onActivated()
    {
        if (teleportTimer is null) return;
        teleportTimer.Cancel();
        teleportTimer = InvokeRepeating("TeleportEnemy", TeleportFirstDelay, teleportRepeating);
    }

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

    public virtual void StalkerDecisions()
    {
        CheckIfVisible();
        float d2 = Vector3.DistanceSquared(target!.position, myTransform!.position);

        if (!isVisible)
        {
            if (d2 < middleRangeSqr && hasPlayedSeenSound) Teleportaway();
            if (d2 < maximumRangeSqr && hasPlayedSeenSoundFar) Teleportaway();
            myState = d2 < minimumRangeSqr ? NPC.Idle : NPC.Chasing;
            playerHealthScript!.IncreaseHealth();
            hasPlayedSeenSound = false;
            hasPlayedSeenSoundFar = false;
            return;
        }

        if (d2 > maximumRangeSqr)
        {
            if (world.physics.Linecast(myTransform.position, target.position, out var far) && IsPlayer(far)) myState = NPC.Idle;
            playerHealthScript!.IncreaseHealth();
            return;
        }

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
    public virtual void CheckIfVisible() =>
        isVisible = Vector3.Dot(target!.forward, Direction(target.position, myTransform!.position)) > offScreenDot;

    public virtual void ReduceDistance()
    {
        minimumRange -= reduceDistanceAmount;
        minimumRangeSqr = minimumRange * minimumRange;
        moveSpeed += increaseSpeedAmount;
    }

    /// <summary>Steers toward a direction around what the feelers meet; a stalled ghost swings hard right.</summary>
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

    /// <summary>A random spot of her box, at the height of her floor.</summary>
    public virtual void Teleportaway() =>
        myTransform!.position = new Vector3(
            world.random.Range(teleportPositionXmin, teleportPositionXmax),
            retreatHeight,
            world.random.Range(teleportPositionZmin, teleportPositionZmax));

    /// <summary>The sight lines compare names: the first thing on the line is the player's own collider.</summary>
    public virtual bool IsPlayer(RaycastHit hit) => hit.sceneObject.name == target!.sceneObject.name;

    /// <summary>The unit vector from one point to another; zero when they (almost) coincide.</summary>
    public virtual Vector3 Direction(Vector3 from, Vector3 to) => StalkerMoves.Direction(from, to);
}
