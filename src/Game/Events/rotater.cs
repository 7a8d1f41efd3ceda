namespace GhostHouse.Game.Events;

// The scenes know the script by this all lower-case name; C# only warns that such names may one day be keywords.
#pragma warning disable CS8981
/// <summary>
/// Keeps an object turning in place about world axes through its own position, in degrees per second,
/// or, in manual mode, turns it by the named input axes. <see cref="ySpeed"/> is the speed about the x
/// axis and <see cref="xSpeed"/> the speed about the y axis.
/// </summary>
public class rotater : Script
#pragma warning restore CS8981
{
    public float xSpeed;
    public float ySpeed;
    public float zSpeed;
    public bool manual;

    public override void onTick()
    {
        float dt = world.time.deltaTime;
        var t = transform;
        if (!manual)
        {
            t.RotateWorld(new Vector3(ySpeed * dt, 0f, 0f));
            t.RotateWorld(new Vector3(0f, xSpeed * dt, 0f));
            t.RotateWorld(new Vector3(0f, 0f, zSpeed * dt));
            return;
        }
        float horizontal = world.input.GetAxis("Horizontal");
        if (horizontal != 0f) t.RotateWorld(new Vector3(0f, horizontal * xSpeed * dt, 0f));
        float vertical = world.input.GetAxis("Vertical");
        if (vertical != 0f) t.RotateWorld(new Vector3(vertical * ySpeed * dt, 0f, 0f));
    }
}
