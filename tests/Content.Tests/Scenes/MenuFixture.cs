using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>
/// The real menu with a stand-in house that counts its loads, driven by keys and taps. Unless told
/// otherwise "GDPRoption" is stored as 1 first (the consent question answered), so the menu opens on
/// its head panel; 0 is a fresh installation.
/// </summary>
internal sealed class MenuFixture
{
    private static readonly Lazy<SoundLibrary> Sounds = new(() => SoundLibrary.Create());

    public readonly HeadlessHost host;
    public int houseLoads;

    public MenuFixture(int width = 1280, int height = 720, int storedConsent = 1)
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => MenuScene.Build(w, Sounds.Value)));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            houseLoads++;
            w.CreateObject("House");
        }));
        host = new HeadlessHost(registry, tags: GameTags.All);
        host.SetScreen(width, height);
        if (storedConsent != 0) world.settings.SetInt("GDPRoption", storedConsent);
        host.frameTime = 0.1f;
        host.Step(2);
    }

    public World world => host.world;

    /// <summary>A panel of the canvas by name, shown or not.</summary>
    public SceneObject Panel(string name) => world.Find("MenuCanvas")!.transform.Find(name)!.sceneObject;

    public SceneObject Button(string panel, string name) => Panel(panel).transform.Find(name)!.sceneObject;

    public void Key(Key key)
    {
        host.input.PressKey(key);
        host.Step();
        host.input.ReleaseKey(key);
        host.Step();
    }

    public void Tap(string panel, string name)
    {
        var r = Button(panel, name).GetScript<Image>()!.screenRect;
        Assert.True(r.width > 0f, name + " should have been laid out");
        host.Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        host.Step();
    }

    /// <summary>The panels shown, by name, in the canvas's order.</summary>
    public string Shown() => string.Join(",", new[] { "HeadMenu", "DifficultyMenu", "HelpMenu", "QuitQuestion", "GDPRmenu" }.Where(p => Panel(p).activeSelf));

    public string? Focused => world.ui.focus.shown ? world.ui.focus.focused?.sceneObject.name : null;
}
