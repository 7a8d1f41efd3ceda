using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>
/// A script whose code names a timer, a tag, a scene, an object, a clip and a component of its own
/// object that do not exist, and one object it makes itself. Nothing calls <see cref="Links"/>: the
/// check reads the code, it does not run it.
/// </summary>
public sealed class MisnamedLinks : Script
{
    public void Links()
    {
        InvokeRepeating("Tick", 1f, 1f);
        sceneObject.CompareTag("Terrian");
        world.scenes.LoadScene("GhostHouse");
        Find("Nobody");
        world.CreateObject("MadeLater");
        Find("MadeLater");
        sceneObject.GetScript<AnimationPlayer>()!.Play("Wlak");
        GetScript<RigidBody>()!.isKinematic = true;
    }

    public void Tock()
    {
    }
}
