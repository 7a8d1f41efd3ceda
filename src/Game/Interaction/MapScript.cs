using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Interaction;

/// <summary>Shows the map picture of its floor in a map image.</summary>
public class MapScript : Script
{
    public int floor;
    public Image? MapTexture;
    public Picture? Mapfloor1;
    public Picture? Mapfloor2;
    public Picture? MapCellar;

    public override void onTick()
    {
        switch (floor)
        {
            case 1: MapTexture!.picture = Mapfloor1; break;
            case 2: MapTexture!.picture = Mapfloor2; break;
            case 3: MapTexture!.picture = MapCellar; break;
        }
    }
}
