using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>Works out an object's UI rectangle from its ancestors, the nearest canvas being the whole screen.</summary>
internal static class UiLayout
{
    /// <summary>The object's rectangle in canvas units; a zero rectangle and no canvas outside any canvas.</summary>
    public static Rect RectOf(SceneObject obj, out Canvas? canvas)
    {
        canvas = obj.GetScript<Canvas>();
        if (canvas is not null) return canvas.rect;
        var parent = obj.transform.parent;
        var parentRect = parent is null ? default : RectOf(parent.sceneObject, out canvas);
        var own = obj.GetScript<RectTransform>();
        return own is null ? parentRect : own.LayoutIn(parentRect);
    }
}
