/*
 * Checks when ShadowRefresh asks for the shadow map to be drawn again, with plain matrices and
 * mesh numbers and no window. Frame plays one frame against it and returns its answer. The tests
 * compare that answer over successive frames, first with nothing changed and then with one change
 * at a time taken from the Changes table.
 */
using System.Numerics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The flashlight's shadow map is drawn again exactly when something it shows changed.</summary>
public class ShadowRefreshTests
{
    private static readonly Matrix4x4 Light = Matrix4x4.CreateLookAt(new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, -1f), Vector3.UnitY);
    private static readonly Matrix4x4 Chair = Matrix4x4.CreateTranslation(1f, 0f, -3f);

    /// <summary>
    /// Keeps the order of a frame: Begin with the light and scenery build, Caster for each mesh,
    /// then End, whose result says whether to draw.
    /// </summary>
    private static bool Frame(ShadowRefresh refresh, Matrix4x4 light, int scenery, params (uint mesh, Matrix4x4 model)[] casters)
    {
        refresh.Begin(light, scenery);
        foreach (var (mesh, model) in casters) refresh.Caster(mesh, model);
        return refresh.End();
    }

    [Fact]
    public void A_still_scene_draws_the_map_once()
    {
        var refresh = new ShadowRefresh();
        Assert.True(Frame(refresh, Light, 1, Floor, (7, Chair)));
        Assert.False(Frame(refresh, Light, 1, Floor, (7, Chair)));
        Assert.False(Frame(refresh, Light, 1, Floor, (7, Chair)));
    }

    /// <summary>
    /// Must stay above Changes: static fields are initialised in the order they are written, and
    /// the table copies this value while it is built.
    /// </summary>
    private static readonly (uint mesh, Matrix4x4 model) Floor = (1, Matrix4x4.Identity);

    // Each a frame after the still one: whether the light went out between, the light, the scenery's build, the casters.
    private static readonly Dictionary<string, (bool wentOut, Matrix4x4 light, int scenery, (uint, Matrix4x4)[] casters)> Changes = new()
    {
        ["the flashlight turned"] = (false, Light * Matrix4x4.CreateRotationY(0.01f), 1, [Floor, (7, Chair)]),
        ["the scenery was rebuilt"] = (false, Light, 2, [Floor, (7, Chair)]),
        ["the chair moved"] = (false, Light, 1, [Floor, (7, Chair * Matrix4x4.CreateTranslation(0f, 0f, 0.01f))]),
        ["the chair left the light"] = (false, Light, 1, [Floor]),
        ["a caster came into the light"] = (false, Light, 1, [Floor, (7, Chair), (9, Chair)]),
        ["another mesh in the chair's place"] = (false, Light, 1, [Floor, (8, Chair)]),
        ["the light went out and came back"] = (true, Light, 1, [Floor, (7, Chair)]),
    };

    /// <summary>
    /// Passes just the names, and the test looks the matrices up by name, so each case is listed by
    /// what changed.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Any_change_the_map_shows_draws_it_again_and_then_it_rests(string what)
    {
        var refresh = new ShadowRefresh();
        Frame(refresh, Light, 1, Floor, (7, Chair));
        var (wentOut, light, scenery, casters) = Changes[what];
        // This case repeats the light, scenery and casters of the first frame, so only Invalidate
        // can cause the new drawing.
        if (wentOut) refresh.Invalidate();
        Assert.True(Frame(refresh, light, scenery, casters), what);
        // The same frame once more: the changed state has become the one to compare with.
        Assert.False(Frame(refresh, light, scenery, casters), what);
    }
}
