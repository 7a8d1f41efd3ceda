/*
 * Checks the map screen in the running house scene: its pictures, the switch between game and map,
 * the player's marker and the layout on different screens. Tests open the map by tapping the real
 * button at its laid-out place, so a step must come before positions are read. Opening stops time,
 * hides the HUD and changes cameras, and closing must undo all of it. The helpers at the end
 * recompute the marker's place from the plan and read its direction from the picture's pixels.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Map;
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Tests.Map;

public class MapScreenTests
{
    private static readonly string[] Hud = ["Joystick", "OptionButton", "MapButton", "CounterText", "KeyCounterText"];

    [Fact]
    public void Every_entry_into_the_house_shows_the_map_pictures_the_run_drew_once()
    {
        var host = HouseSceneFixture.Start();
        host.Step(1);
        var first = MapPictures(host.world);
        // Loads the same scene again within the same run, which rebuilds the house and its map
        // screens.
        host.world.scenes.LoadScene(GhostHouse.Content.Scenes.GhostHouseInsideScene.Name);
        host.Step(2);
        var again = MapPictures(host.world);
        Assert.Equal(3, first.Length);
        // Compared by reference, so a redrawn picture fails even if it looks the same; the count
        // of three above rules out two empty lists.
        Assert.Equal(first, again, ReferenceEqualityComparer.Instance);
    }

    private static Picture[] MapPictures(World world) =>
        [.. world.Objects.Where(o => o.name == "MapTexture").Select(o => o.GetScript<Image>()!.picture!)];

    [Theory]
    [InlineData(1, "Map1stFloor", "Camera1", 111f, 5.246263f, 84f)]
    [InlineData(2, "Map2ndFloor", "Camera2", 95f, 9.463332f, 89.5f)]
    [InlineData(3, "MapCellar", "Camera3", 100f, 1.861599f, 89.5f)]
    public void The_map_button_opens_the_floor_s_map_with_the_player_s_marker_and_the_close_button_brings_the_game_back(
        int floor, string overlayName, string cameraName, float x, float y, float z)
    {
        var host = HouseSceneFixture.Play();
        var world = host.world;
        var player = world.Find("Player")!.transform;
        player.position = new Vector3(x, y, z);
        host.Step(3);
        // Set after the steps, so the floor of the test case decides which map opens, whatever the
        // player's position did to it before.
        world.Find("MapHolder")!.GetScript<MapButton>()!.floor = floor;
        var mainCamera = world.Find("Main Camera")!.GetScript<Camera>()!;
        var mapCamera = world.Find(cameraName)!.GetScript<Camera>()!;

        // Kept from before the tap, so the very same objects can be checked as hidden and later as
        // shown again.
        var hud = Hud.Select(name => world.Find(name)!).ToArray();

        host.Tap(CentreOf(world, "MapButton"));
        Assert.Equal(0f, world.time.timeScale);
        var overlay = world.Find(overlayName);
        Assert.True(overlay is not null, $"{overlayName} is not shown");
        var closeButton = world.Find("CloseMapButton")!;
        Assert.All(hud, o => Assert.False(o.activeSelf, o.name));
        Assert.Equal((false, true, false), (mainCamera.enabled, mapCamera.enabled, world.rendering.fog.enabled));
        var map = overlay!.transform.Find("MapTexture")!.sceneObject.GetScript<Image>()!;
        var pictures = map.sceneObject.GetScript<MapScript>()!;
        // Floors count from 1, hence the minus one: floor 3 picks MapCellar. The check that the
        // three differ keeps one shared picture from passing for all floors.
        Assert.Same(new[] { pictures.Mapfloor1, pictures.Mapfloor2, pictures.MapCellar }[floor - 1], map.picture);
        Assert.Equal(3, new[] { pictures.Mapfloor1, pictures.Mapfloor2, pictures.MapCellar }.Distinct().Count());

        // The marker stands where the player does and turns with the player, frame by frame, while time stands still.
        var marker = overlay.transform.Find("MapTexture")!.Find("PlayerMarker")!.sceneObject.GetScript<Image>()!;
        AssertMarkerAt(map, marker, player.position);
        player.position += new Vector3(-4f, 0f, 1.5f);
        // The last yaw is no quarter turn, so an arrow that only snaps to four directions fails.
        foreach (float yaw in new[] { 0f, 90f, 180f, 270f, 37f })
        {
            player.eulerAngles = new Vector3(0f, yaw, 0f);
            host.Step();
            AssertMarkerAt(map, marker, player.position);
            AssertArrowPoints(marker.picture!, yaw);
        }

        host.Tap(CentreOf(world, "CloseMapButton"));
        Assert.Equal(1f, world.time.timeScale);
        Assert.False(overlay!.activeSelf);
        Assert.False(closeButton.activeSelf);
        Assert.All(hud, o => Assert.True(o.activeSelf, o.name));
        Assert.Equal((true, false, true), (mainCamera.enabled, mapCamera.enabled, world.rendering.fog.enabled));
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_map_fits_the_screen_in_the_plan_s_proportions_and_its_names_scale_with_the_canvas(int width, int height)
    {
        var host = HouseSceneFixture.Play();
        host.SetScreen(width, height);
        // Lays the canvas out for the new size before the button's centre is read; otherwise the
        // tap could land where the button used to be.
        host.Step();
        host.Tap(CentreOf(host.world, "MapButton"));
        host.Step();
        var overlay = host.world.Find("Map1stFloor")!;
        var map = overlay.transform.Find("MapTexture")!.sceneObject.GetScript<Image>()!;
        var r = map.screenRect;
        var close = host.world.Find("CloseMapButton")!.GetScript<Image>()!.screenRect;
        Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, $"map at {r} on {width}×{height}");
        // The button has to clear the map on one axis only, lying beyond its upper Y edge or
        // beyond its right edge.
        Assert.True(close.yMin >= r.yMax || close.xMin >= r.xMax, $"close button at {close} over the map at {r}");
        var footprint = HouseLayout.Create().footprint;
        // The map shows one metre more on each side, hence the 2: a footprint of 58 by 28 m would
        // give 60 / 30 = 2.
        Assert.Equal((footprint.width + 2f) / (footprint.depth + 2f), r.width / r.height, 2);
        // The plan covers most of the screen's width, and a room name stays legible.
        Assert.InRange(r.width / width, 0.6f, 0.95f);
        var labels = map.transform;
        // Children without a Text, such as the marker, yield null and are passed over; Single
        // fails if "Hall" is missing or appears twice.
        var hall = Enumerable.Range(0, labels.childCount).Select(i => labels.GetChild(i).sceneObject.GetScript<Text>()).Single(t => t?.text == "Hall")!;
        // Size in real screen pixels: a font size of 20 at 0.6 pixels per unit is 12.
        Assert.InRange(hall.fontSize * hall.pixelsPerUnit, 10f, 20f);
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }

    private static Vector2 CentreOf(World world, string name) => world.Find(name)!.GetScript<Image>()!.screenRect.center;

    /// <summary>The marker's middle (as laid out now, in canvas units) lies over the player's spot of the plan, north up (the plan shows a metre round the footprint).</summary>
    private static void AssertMarkerAt(Image map, Image marker, Vector3 player)
    {
        var fp = HouseLayout.Create().footprint;
        // Shares of the map from 0 to 1, with the extra metre included: on a footprint 58 m wide,
        // a player at its west edge is at 1/60 and one in the middle at 0.5.
        float u = (player.X - fp.minX + 1f) / (fp.width + 2f), v = (player.Z - fp.minZ + 1f) / (fp.depth + 2f);
        var plan = map.rectTransform.canvasRect;
        var want = plan.min + new Vector2(u, v) * plan.size;
        var at = marker.rectTransform.canvasRect.center;
        Assert.True(Vector2.Distance(want, at) < 1f, $"marker at {at}, player's spot {want}");
    }

    /// <summary>The dart's tip lies toward the yaw (clockwise from north), its notched tail away from it.</summary>
    private static void AssertArrowPoints(Picture arrow, float yaw)
    {
        // Yaw 0 gives (0, −1), up the picture, and yaw 90 gives (1, 0), to the right.
        float a = yaw * MathF.PI / 180f;
        // Picture rows run down the screen: north is −row.
        var ahead = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float Alpha(Vector2 at) => arrow.GetPixel((int)at.X, (int)at.Y).a;
        var middle = new Vector2(arrow.width, arrow.height) / 2f;
        // In a picture 100 pixels wide at yaw 0, this samples row 22, which must be opaque, and
        // then row 70, which must be see-through where the tail is notched. Since the pixels
        // themselves are read, the turn has to be in the picture and not just in the transform.
        Assert.True(Alpha(middle + ahead * arrow.width * 0.28f) > 0.5f, $"no tip toward {yaw}°");
        Assert.True(Alpha(middle - ahead * arrow.width * 0.2f) < 0.5f, $"the tail is not away from {yaw}°");
    }
}
