namespace GhostHouse.Game.Player;

/// <summary>A record of the world's bounds; it keeps nothing in them.</summary>
public class PlayerClampToWorld : Script
{
    public float worldsizeMinX;
    public float worldsizeMaxX = 512f;
    public float worldsizeMinZ;
    public float worldsizeMaxZ = 512f;
    public float edgeOfWorldBuffer = 10f;
    public Transform? myTransform;

    public override void onBegin() => myTransform = transform;
}
