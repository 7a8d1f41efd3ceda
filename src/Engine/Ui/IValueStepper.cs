namespace GhostHouse.Engine.Ui;

/// <summary>A value the keys step while its button has the focus (Left: −1, Right: +1).</summary>
public interface IValueStepper
{
    void Step(int direction);
}
