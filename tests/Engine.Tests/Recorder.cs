using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests;

/// <summary>A script that writes each hook it hears, with the frame, into a shared list.</summary>
public class Recorder : Script
{
    public List<string> events = new();
    public string label = "r";

    protected void Note(string what) => events.Add($"{label}.{what}@{(owner is null ? 0 : world.time.frameCount)}");

    public override void onWake() => Note("wake");
    public override void onActivated() => Note("activated");
    public override void onBegin() => Note("begin");
    public override void onTick() => Note("tick");
    public override void onLevelLoaded(int level) => Note("level" + level);
    public override void onAppPause(bool paused) => Note(paused ? "pause" : "resume");
}
