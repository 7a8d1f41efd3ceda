namespace GhostHouse.Engine.Ui;

/// <summary>A script or part that hears a finger going down on its element.</summary>
public interface IPointerPressHandler
{
    void onPointerPress(PointerEvent e);
}
