namespace GhostHouse.Engine.Ui;

/// <summary>Hears each move of the finger that pressed its element, wherever the finger goes.</summary>
public interface IPointerDragHandler
{
    void onPointerDrag(PointerEvent e);
}
