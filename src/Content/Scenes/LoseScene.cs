using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The lose screen, a scene of its own that nothing in the game loads (start it with --scene LoseScreen):
/// she comes out of a wall of static at the view and is gone, the static turns red, folds into a strip
/// and fades, and three 3D buttons and a title wait behind it. The buttons do nothing yet.
/// </summary>
public static class LoseScene
{
    public const string Name = "LoseScreen";
    public const int BuildIndex = 2;

    /// <summary>How far ahead the wall of static starts, in metres; the figure stands in front of it.</summary>
    public const float StaticDistance = 4f;

    /// <summary>Where the figure starts, in front of the static; she comes at the view from there.</summary>
    public static readonly Vector3 FigureAt = new(0f, -1.6f, 3.2f);

    private static readonly Color ButtonFace = new(0.16f, 0.05f, 0.05f);
    private static readonly Color TitleRed = new(0.55f, 0.03f, 0.03f);

    public static void Build(World world)
    {
        var camera = world.CreateObject(ObjectNames.MainCamera);
        camera.tag = "MainCamera";
        var view = camera.AddComponent(new Camera { backgroundColor = Color.Black, ambientLight = new Color(0.25f, 0.22f, 0.22f) });
        camera.AddComponent(new AudioListener());
        world.CreateObject("Glow").AddComponent(new Light { type = LightType.Point, color = new Color(1f, 0.85f, 0.8f), intensity = 1.4f, range = 8f });

        var golem = world.CreateObject("golem");
        golem.transform.position = FigureAt;
        golem.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        VethrissaFigure.Build(world, "Figure", golem.transform);

        var effect = camera.AddScript<SceneLoseEffect>();
        effect.enemyObject = golem.transform;
        effect.staticObject = Static(world, camera, view);
        effect.labelTitle = Slab(world, "Title", new Vector3(0f, 0.55f, 3f), new Vector3(1.6f, 0.22f, 0.05f), TitleRed, collider: false);
        effect.btnMainMenu = Slab(world, "BtnMainMenu", new Vector3(0f, 0.15f, 3f), new Vector3(1f, 0.22f, 0.08f), ButtonFace, collider: true);
        effect.btnOptions = Slab(world, "BtnOptions", new Vector3(0f, -0.2f, 3f), new Vector3(1f, 0.22f, 0.08f), ButtonFace, collider: true);
        effect.btnQuit = Slab(world, "BtnQuit", new Vector3(0f, -0.55f, 3f), new Vector3(1f, 0.22f, 0.08f), ButtonFace, collider: true);
    }

    /// <summary>
    /// The wall of static, under the camera. Its mesh is the view's size at 0.6 m, where the effect puts
    /// it when it folds into a strip (its scale then 0.2 wide); until then it is scaled up to fill the
    /// view from further away.
    /// </summary>
    private static MeshRenderer Static(World world, SceneObject camera, Camera view)
    {
        const float stripDistance = 0.6f;
        float height = 2f * stripDistance * MathF.Tan(view.fieldOfView * MathF.PI / 360f) * 1.05f;
        var noise = MadeOnce.Picture("Static", () => ProceduralPictures.Fill("Static", 128, 128, (u, v) =>
        {
            float k = ProceduralPictures.Noise(31, u, v, 32, 2);
            return new Color(k, k, k);
        }));
        var wall = world.CreateObject("StaticObject", camera.transform);
        wall.transform.localPosition = new Vector3(0f, 0f, StaticDistance);
        float grow = StaticDistance / stripDistance;
        wall.transform.localScale = new Vector3(grow, grow, 1f);
        return wall.AddComponent(new MeshRenderer
        {
            mesh = MeshPrimitives.Box(new Vector3(height * 16f / 9f, height, 0.002f)),
            material = new Material("Static") { mainPicture = noise, color = new Color(0.8f, 0.8f, 0.8f), emission = new Color(0.5f, 0.5f, 0.5f) },
        });
    }

    private static MeshRenderer Slab(World world, string name, Vector3 at, Vector3 size, Color color, bool collider)
    {
        var slab = world.CreateObject(name);
        slab.transform.position = at;
        if (collider) slab.AddComponent(new BoxCollider { size = size });
        return slab.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(size), material = new Material(name) { color = color, emission = new Color(color.r * 0.5f, color.g * 0.5f, color.b * 0.5f) } });
    }
}
