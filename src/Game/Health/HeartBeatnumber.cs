namespace GhostHouse.Game.Health;

/// <summary>A marker the heartbeat's scene objects carry; it does nothing itself.</summary>
public class HeartBeatnumber : Script
{
}
