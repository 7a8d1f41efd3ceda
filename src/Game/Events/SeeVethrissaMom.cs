using GhostHouse.Game.Options;

namespace GhostHouse.Game.Events;

/// <summary>On the player: one partial turn toward the mother and her shriek, each time the attack calls.</summary>
public class SeeVethrissaMom : Script
{
    public Transform? player;
    public Transform? target;
    public float speed = 20f;
    public AudioClip? vethrissaMomPopUp;
    /// <summary>Where the view eases after the turn when the player asked for reduced view pulls; none in a scene without it.</summary>
    public ViewPullSoftener? viewPull;

    public virtual void faceGhost()
    {
        var toward = target!.position - transform.position;
        // Standing on the point she is at leaves no direction to turn to.
        if (toward.LengthSquared() > 1e-12f)
        {
            var look = Transform.LookRotation(toward, Vector3.UnitY);
            transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(world.time.deltaTime * speed, 0f, 1f));
            viewPull?.Pulled();
        }
        AudioSource.PlayClipAtPoint(world, vethrissaMomPopUp, target.position);
    }
}
