using GhostHouse.Game.Health;

namespace GhostHouse.Game.Enemies;

/// <summary>
/// The stalker: stands and stares while the player looks at her from close by (draining the
/// player's health), closes in when the player looks away, jumps behind the player on a timer and
/// vanishes to her retreat once she has been seen and lost. Distances are compared squared.
/// </summary>
public class NPCMovement : Script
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
    public float teleportPositionY;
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
    public Transform? vethrissaRight;
    public Transform? vethrissaLeft;

    /// <summary>A fixed point of the house: her room in the cellar.</summary>
    public static readonly Vector3 RetreatPoint = new(84.44392f, 1.861599f, 105.3458f);

    public override void onBegin()
    {
        reduceDistanceAmount = (maximumRange - 4f) / 7f;
        myTransform = transform;
        myRigidbody = sceneObject.GetScript<RigidBody>();
        myRigidbody!.freezeRotation = true;
        freeRoamTimer = 0f;
        if (isStalker)
        {
            InvokeRepeating("TeleportEnemy", 40f, teleportRepeating * 1.3f);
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
    public virtual void CheckIfVisible()
    {
        isVisible = false;
        var self = myTransform!.position;
        var player = target!.position;
        if (world.physics.Linecast(self, player, out var hit)
            && !hit.sceneObject.CompareTag("Terrain")
            && Vector3.Dot(target.forward, Direction(player, self)) > offScreenDot)
            isVisible = true;
    }

    public virtual void ReduceDistance()
    {
        minimumRange -= reduceDistanceAmount;
        minimumRangeSqr = minimumRange * minimumRange;
        moveSpeed += increaseSpeedAmount;
    }

    /// <summary>Steers toward a direction around what the feelers meet; a stalled stalker swings hard right.</summary>
    public virtual void Moving(Vector3 lookDirection) =>
        desiredVelocity = StalkerMoves.Steer(world, myTransform!, myRigidbody!, lookDirection, rayDistance, turnSpeed, moveSpeed);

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

    public virtual void Teleportaway() => myTransform!.position = RetreatPoint;

    /// <summary>The sight lines compare names: the first thing on the line is the player's own collider.</summary>
    public virtual bool IsPlayer(RaycastHit hit) => hit.sceneObject.name == target!.sceneObject.name;

    /// <summary>The unit vector from one point to another; zero when they (almost) coincide.</summary>
    public virtual Vector3 Direction(Vector3 from, Vector3 to) => StalkerMoves.Direction(from, to);
}
