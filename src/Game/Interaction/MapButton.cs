using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The on-screen map button: freezes the game and shows the map of the floor the player last
/// entered, through that floor's map camera, with the HUD out of the way.
/// </summary>
public class MapButton : Script
{
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    public SceneObject? joystick;
    public SceneObject? closeMapButton;
    public SceneObject? keyCounter;
    public SceneObject? piecesCounter;
    public SceneObject? cellarKey;
    public SceneObject? crowbar;
    public SceneObject? allaTexter;
    public Camera? MainCamera;
    public Camera? Camera1;
    public Camera? Camera2;
    public Camera? Camera3;
    public SceneObject? Map1stFloor;
    public SceneObject? Map2ndFloor;
    public SceneObject? MapCellar;
    public SceneObject? soundEffectHolder;

    /// <summary>1 ground floor, 2 upper floor, 3 cellar; the stair volumes keep it up to date.</summary>
    public int floor;

    public virtual void clickMapButton()
    {
        var tapHandlers = MainCamera!.sceneObject;
        tapHandlers.GetScript<OpenDoor>()!.mapOpen = true;
        tapHandlers.GetScript<PickUpObjects>()!.mapOpen = true;
        soundEffectHolder!.GetScript<SoundEffects>()!.pickUpMap();
        switch (floor)
        {
            case 3: ShowMap(Camera3, MapCellar); break;
            case 2: ShowMap(Camera2, Map2ndFloor); break;
            case 1: ShowMap(Camera1, Map1stFloor); break;
        }
        world.rendering.fog.enabled = false;
        closeMapButton!.SetActive(true);
        joystick!.SetActive(false);
        optionButton!.SetActive(false);
        mapButton!.SetActive(false);
        keyCounter!.SetActive(false);
        piecesCounter!.SetActive(false);
        cellarKey!.SetActive(false);
        crowbar!.SetActive(false);
        allaTexter!.SetActive(false);
        world.time.timeScale = 0f;
    }

    public virtual void ShowMap(Camera? mapCamera, SceneObject? overlay)
    {
        mapCamera!.enabled = true;
        MainCamera!.enabled = false;
        overlay!.SetActive(true);
    }
}
