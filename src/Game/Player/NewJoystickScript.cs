namespace GhostHouse.Game.Player;

/// <summary>
/// The on-screen movement joystick: a background image whose first child is the knob. The finger's
/// position relative to the background's pivot, in background sizes, is the walking direction.
/// </summary>
public class NewJoystickScript : Script, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public Image? bgImage;
    public Image? joystickImage;
    public float offset;

    public Vector2 inputDir { get; set; }

    public override void onBegin()
    {
        bgImage = sceneObject.GetScript<Image>();
        joystickImage = transform.GetChild(0).sceneObject.GetScript<Image>();
        inputDir = Vector2.Zero;
    }

    public virtual void onPointerPress(PointerEvent e) => onPointerDrag(e);

    public virtual void onPointerDrag(PointerEvent e)
    {
        var background = bgImage!.rectTransform;
        float w = background.rect.width, h = background.rect.height;
        if (!RectangleUtility.ScreenPointToLocalPointInRectangle(background, e.position, e.pressCamera, out var local)) return;
        var dir = new Vector2(local.X / w, local.Y / h);
        if (dir.Length() > 1f) dir = Vector2.Normalize(dir);
        inputDir = dir;
        joystickImage!.rectTransform.anchoredPosition = new Vector2(dir.X * w / offset, dir.Y * h / offset);
    }

    public virtual void onPointerRelease(PointerEvent e) => resetJoystick();

    public virtual void resetJoystick()
    {
        inputDir = Vector2.Zero;
        joystickImage!.rectTransform.anchoredPosition = Vector2.Zero;
    }
}
