using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Sample;

/// <summary>Writes every touch that begins or ends and every key that goes down to the log, so a run shows what reached the engine.</summary>
public sealed class InputEcho : Script
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public override void onTick()
    {
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase is TouchPhase.Began or TouchPhase.Ended)
                world.log.Info($"sample: touch {t.fingerId} {t.phase} at {t.position.X:F0},{t.position.Y:F0}");
        }
        foreach (var key in Keys)
            if (key != Key.None && input.GetKeyDown(key)) world.log.Info($"sample: key {key} down");
    }

    public override void onAppPause(bool paused) => world.log.Info($"sample: app pause {paused}");
}
