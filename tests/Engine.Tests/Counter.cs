using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Engine.Tests;

/// <summary>Counts its ticks and the steps of a one-frame sequence it starts at begin.</summary>
public sealed class Counter : Script
{
    public int ticks, sequenceSteps;

    public override void onBegin() => StartSequence(EveryFrame());

    public override void onTick() => ticks++;

    public IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.Frame;
            sequenceSteps++;
        }
    }
}
