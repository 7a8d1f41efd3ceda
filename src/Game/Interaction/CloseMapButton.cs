/*
 * Ends the map view in one call to closeMap: the main camera replaces the three map cameras, the
 * floor plans go, and the fog, controls, HUD and game speed return. The inventory flags are only
 * read here, so other code must set them before the map closes. Each scene reference must be
 * filled, though cellarKey and crowbar are needed only when their flags are set.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Interaction;

/// <summary>The map screen's close button; it also keeps the inventory flags that decide what the HUD shows again.</summary>
public class CloseMapButton : Script
{
    public bool haveCellarKey;
    public bool haveCrowbar;
    /// <summary>
    /// Holds back both counters but not the items: with this and haveCrowbar true, the crowbar
    /// still appears.
    /// </summary>
    public bool dontShowThis;

    public SceneObject? closeMapButton;
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    public SceneObject? keyCounter;
    public SceneObject? piecesCounter;
    public Camera? MainCamera;
    public Camera? Camera1;
    public Camera? Camera2;
    public Camera? Camera3;
    public SceneObject? Map1stFloor;
    public SceneObject? Map2ndFloor;
    public SceneObject? MapCellar;
    public SceneObject? cellarKey;
    public SceneObject? crowbar;
    public SceneObject? joystick;
    public SceneObject? soundEffectHolder;
    public SceneObject? Allatexter;
    public SceneObject? joystickReset;

    public virtual void closeMap()
    {
        MainCamera!.enabled = true;
        var tapHandlers = MainCamera.sceneObject;
        // Both tap scripts sit on the main camera's object, and each keeps its own flag, so they
        // are cleared together.
        tapHandlers.GetScript<OpenDoor>()!.mapOpen = false;
        tapHandlers.GetScript<PickUpObjects>()!.mapOpen = false;
        Camera1!.enabled = false;
        Camera2!.enabled = false;
        Camera3!.enabled = false;
        world.rendering.fog.enabled = true;
        Map1stFloor!.SetActive(false);
        Map2ndFloor!.SetActive(false);
        MapCellar!.SetActive(false);
        closeMapButton!.SetActive(false);
        joystick!.SetActive(true);
        optionButton!.SetActive(true);
        mapButton!.SetActive(true);
        joystickReset!.GetScript<NewJoystickScript>()!.resetJoystick();
        Allatexter!.SetActive(true);
        // What the player has used up stays off the HUD.
        if (!dontShowThis)
        {
            keyCounter!.SetActive(true);
            piecesCounter!.SetActive(true);
        }
        // A false flag leaves the object as it was; nothing here hides it.
        if (haveCellarKey) cellarKey!.SetActive(true);
        if (haveCrowbar) crowbar!.SetActive(true);
        // Sets full speed outright, whatever the rate was before the map opened.
        world.time.timeScale = 1f;
        soundEffectHolder!.GetScript<SoundEffects>()!.pickUpMap();
    }
}
