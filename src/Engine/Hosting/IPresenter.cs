namespace GhostHouse.Engine.Hosting;

/// <summary>What shows a frame: the window's renderer and sound output. Headless there is none.</summary>
public interface IPresenter
{
    /// <summary>Plays the audio model's state through the sound device.</summary>
    void PresentAudio(World world);

    void DrawWorld(World world);

    void DrawUi(World world);
}
