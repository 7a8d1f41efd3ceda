namespace GhostHouse.Engine.Ui;

/// <summary>A line or block of text drawn by the platform inside the element's rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 24f;

    public TextAlignment alignment = TextAlignment.MiddleCenter;
}
