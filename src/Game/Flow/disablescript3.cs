namespace GhostHouse.Game.Flow;

/// <summary>Hides its object once its time has run out; the time runs only while the object is active.</summary>
public class disablescript3 : Script
{
    public float time;

    public override void onTick()
    {
        time -= world.time.deltaTime;
        if (time < 0f) sceneObject.SetActive(false);
    }
}
