/*
 * Makes dialog pieces on the UI layer for builders to nest: a Canvas at the root, a Panel under
 * it, then Line and Button under the panel. A button is a tinted image with a Line as its label.
 * Texts have raycastTarget off, so a tap on the label goes to the button's image beneath.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Player;

/// <summary>The pieces the house's dialogs are made of: a dimmed full-screen panel, a line of text and a labelled button.</summary>
public static class DialogParts
{
    public static readonly Color Ink = new(0.88f, 0.84f, 0.76f);

    /// <summary>A canvas of its own, drawn over lower sort orders.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var canvas = world.CreateObject(name);
        canvas.layer = Layers.UI;
        canvas.AddComponent(new Canvas { sortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A full-screen panel that takes every tap, so nothing behind it reacts; saved inactive.</summary>
    public static SceneObject Panel(World world, string name, SceneObject parent, float dim)
    {
        var panel = world.CreateObject(name, parent.transform);
        panel.layer = Layers.UI;
        panel.AddComponent(new RectTransform()).Stretch();
        // dim is the opacity of the black: 0.6 lets 40 percent of what lies behind show through.
        panel.AddComponent(new Image { color = new Color(0f, 0f, 0f, dim) });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Gives the text a box 900 wide and 1.6 times the font size high, so a size of 56 gets 89.6.
    /// </summary>
    public static Text Line(World world, string name, SceneObject parent, string text, float fontSize, Vector2 position) =>
        Line(world, name, parent, text, fontSize, position, new Vector2(900f, fontSize * 1.6f));

    public static Text Line(World world, string name, SceneObject parent, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var line = Element(world, name, parent, size, position);
        return line.AddComponent(new Text { text = text, fontSize = fontSize, color = Ink, raycastTarget = false });
    }

    public static Button Button(World world, string name, SceneObject parent, string label, Vector2 position)
    {
        var o = Element(world, name, parent, new Vector2(260f, 64f), position);
        o.AddComponent(new Image { color = new Color(0.2f, 0.18f, 0.16f, 0.95f) });
        // The label's box repeats the button's 260 by 64; change both together or the text no
        // longer centres within the same bounds.
        Line(world, "Label", o, label, 30f, Vector2.Zero, new Vector2(260f, 64f));
        return o.AddComponent(new Button());
    }

    private static SceneObject Element(World world, string name, SceneObject parent, Vector2 size, Vector2 position)
    {
        var o = world.CreateObject(name, parent.transform);
        o.layer = Layers.UI;
        o.AddComponent(new RectTransform { sizeDelta = size, anchoredPosition = position });
        return o;
    }
}
