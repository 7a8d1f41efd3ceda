namespace GhostHouse.Engine.Ui;

/// <summary>Hears the finger that pressed its element being lifted, wherever it is then.</summary>
public interface IPointerReleaseHandler
{
    void onPointerRelease(PointerEvent e);
}
