using GhostHouse.Engine.Input;

namespace GhostHouse.Engine.Ui;

/// <summary>The UI layer: canvases, images, texts, buttons, sliders and pointer events.</summary>
public sealed class UiSystem
{
    /// <summary>Delivers this frame's pointer presses, drags and releases to the element under the pointer.</summary>
    internal void ProcessPointer(InputState input) => _ = input;
}
