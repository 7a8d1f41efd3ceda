/*
 * Each frame the head's pitch, read as an angle from 0 to 360, is pulled back to the nearer limit.
 */
namespace GhostHouse.Game.Player;

/// <summary>Keeps the head between 40 degrees up (320) and 30 degrees down.</summary>
public class PitchStop : Script
{
    public Transform? playerHead;
    public Transform? player;
    public float y;

    public override void onBegin() => y = player!.localEulerAngles.Y;

    public override void onTick()
    {
        y = player!.localEulerAngles.Y;
        float x = playerHead!.localEulerAngles.X;
        // For example, 300 becomes 320 and 60 becomes 30, while 330 and 20 stay.
        if (x > 80f && x < 320f) playerHead.eulerAngles = new Vector3(320f, y, 0f);
        x = playerHead.localEulerAngles.X;
        if (x > 30f && x < 80f) playerHead.eulerAngles = new Vector3(30f, y, 0f);
    }
}
