using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The player's hands in the house: a tap on a shown button, the back key.</summary>
public static class HouseTaps
{
    /// <summary>One frame first, so a button shown by the last tap has been laid out.</summary>
    public static void TapButton(HeadlessHost host, string name)
    {
        host.Step();
        var rect = host.world.Find(name)!.GetScript<Image>()!.screenRect;
        host.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    public static void PressBack(HeadlessHost host)
    {
        host.input.PressKey(Key.Escape);
        host.Step();
        host.input.ReleaseKey(Key.Escape);
        host.Step();
    }
}
