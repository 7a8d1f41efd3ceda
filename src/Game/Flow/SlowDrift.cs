namespace GhostHouse.Game.Flow;

/// <summary>Sways its object's yaw and height slowly about where it started: the menu's camera breathing in front of the house.</summary>
public class SlowDrift : Script
{
    public float yawSwing = 4f;
    public float heightSwing = 0.25f;
    public float period = 40f;
    public Vector3 startPosition;
    public Vector3 startAngles;
    public float elapsed;

    public override void onBegin()
    {
        startPosition = transform.position;
        startAngles = transform.eulerAngles;
    }

    public override void onTick()
    {
        elapsed += world.time.unscaledDeltaTime;
        float phase = elapsed / period * MathF.Tau;
        transform.position = startPosition + new Vector3(0f, MathF.Sin(phase * 2f) * heightSwing, 0f);
        transform.eulerAngles = startAngles + new Vector3(0f, MathF.Sin(phase) * yawSwing, 0f);
    }
}
