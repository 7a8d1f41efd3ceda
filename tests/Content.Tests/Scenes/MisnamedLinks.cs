using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>A script whose code names a timer, a tag, a scene and an object that do not exist, and one object it makes itself.</summary>
public sealed class MisnamedLinks : Script
{
    public override void onBegin()
    {
        InvokeRepeating("Tick", 1f, 1f);
        sceneObject.CompareTag("Terrian");
        world.scenes.LoadScene("GhostHouse");
        Find("Nobody");
        world.CreateObject("MadeLater");
        Find("MadeLater");
    }

    public void Tock()
    {
    }
}
