/*
 * Tests SceneCheck from both sides: the build's own scenes must give no problems, and small scenes
 * with one deliberate fault must give exactly the expected ones. CheckScene takes a registry and a
 * scene name and builds the scene itself, while Check inspects a world that is already running.
 * Each problem carries the scene, object path, script, member and a text, and the tests compare
 * these so that a report leads to the right place.
 */
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Scenes;

[Collection("difficulty")]
public class SceneCheckTests
{
    /// <summary>Every scene of the build once, by its own name (the menu's second name is the same scene).</summary>
    public static TheoryData<string> Scenes()
    {
        var registry = GameScenes.CreateRegistry();
        return new(registry.Names.Select(n => registry.Find(n)!).DistinctBy(s => s.buildIndex).Select(s => s.name));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_name_a_registered_scene_links_by_resolves(string scene)
    {
        // A new registry for each case keeps the scenes from sharing anything built for another.
        var problems = SceneCheck.CheckScene(GameScenes.CreateRegistry(), scene);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_misspelt_button_binding_in_the_menu_is_one_problem_naming_the_button_and_its_click()
    {
        var sounds = SoundLibrary.Create();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w =>
        {
            MenuScene.Build(w, sounds);
            // Goes down through the transforms because DifficultyMenu is not shown when the menu
            // opens, and transform.Find reaches hidden panels too.
            var hard = w.Find("MenuCanvas")!.transform.Find("DifficultyMenu")!.Find("HardButton")!.sceneObject;
            // The target script exists and only the method name is wrong, so the fault can be
            // found by nothing but checking the bound name.
            hard.GetScript<Button>()!.onClick.Bind(hard.GetScript<ClickHardButton>()!, "clickHrad");
        }));
        // Gives the menu's link to the house a scene to find; without it that link could be
        // reported as a second problem.
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w => w.CreateObject("House")));

        var problem = Assert.Single(SceneCheck.CheckScene(registry, "Menu"));
        // The problem is charged to the Button that holds the binding, not to the ClickHardButton
        // it points at.
        Assert.Equal(("Menu", "MenuCanvas/DifficultyMenu/HardButton", "Button", "onClick"), (problem.scene, problem.objectPath, problem.script, problem.member));
        Assert.Contains("clickHrad()", problem.what);
    }

    [Fact]
    public void A_sound_key_the_library_lacks_fails_the_build_and_is_a_problem_of_the_first_frame()
    {
        var sounds = SoundLibrary.Create();
        var registry = new SceneRegistry();
        // The key is looked up inside the build delegate, so the failure comes while CheckScene
        // builds the scene and is turned into a problem instead of ending the test.
        registry.Add(new SceneDefinition(0, ["Menu"], w => w.CreateObject("Noise").AddComponent(new AudioSource { clip = sounds["danger-nosie"] })));

        var problem = Assert.Single(SceneCheck.CheckScene(registry, "Menu"));
        Assert.Equal(("Menu", "first frame"), (problem.scene, problem.member));
        Assert.Contains("'danger-nosie'", problem.what);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the broken scene, and the script, member and
    /// text expected. In the first, the Walk clip raises "stpe" on an object with no script to
    /// answer it; in the second, clickSound is set, so only diffclickSound is reported.
    /// </summary>
    public static TheoryData<string, Action<World>, string, string, string> Faults() => new()
    {
        { "an animation event nobody answers", w => w.CreateObject("HeadBob").AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("Walk", 1f, WrapMode.Loop).AddEvent(0.5f, "stpe")), "AnimationPlayer", "Walk event", "stpe()" },
        { "a clip the content never filled in", w => w.CreateObject("MenuSounds").AddScript<MenuSounds>().clickSound = new AudioClip("click", new float[8], 1, 44100), "MenuSounds", "diffclickSound", "no clip" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_link_is_one_problem_naming_its_object_script_and_member(string fault, Action<World> build, string script, string member, string what)
    {
        var host = HeadlessHost.ForScene(build);
        // The first frame has to run before the check, so that the scripts are started and the
        // links they make themselves exist.
        host.Step();
        var problem = Assert.Single(SceneCheck.Check(host.world));
        Assert.True((script, member) == (problem.script, problem.member) && problem.what.Contains(what), $"{fault}: {problem}");
        // Test is the name ForScene gives the scene it builds.
        Assert.Equal("Test", problem.scene);
    }

    [Fact]
    public void Names_in_a_scripts_code_are_checked_and_an_object_it_creates_itself_counts_as_found()
    {
        var host = HeadlessHost.ForScene(w =>
        {
            var links = w.CreateObject("Links");
            // The object has a Walk clip to compare "Wlak" with, but no RigidBody, which makes the
            // GetScript call in the script a fault.
            links.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("Walk", 1f, WrapMode.Loop));
            links.AddScript<MisnamedLinks>();
        });
        host.Step();
        var problems = SceneCheck.Check(host.world);
        // Here the member is the method that contains the name; the object merely happens to be
        // called Links too.
        Assert.All(problems, p => Assert.Equal(("Links", nameof(MisnamedLinks), "Links"), (p.objectPath, p.script, p.member)));
        var expected = new[] { "Find(\"Nobody\")", "LoadScene(\"GhostHouse\")", "tag \"Terrian\"", "timer \"Tick\"", "clip \"Wlak\"", "GetScript<RigidBody>()" };
        // Six faults and no more: a seventh would mean that "MadeLater", which the script creates
        // before looking it up, was reported.
        Assert.Equal(expected.Length, problems.Count);
        foreach (var what in expected) Assert.Single(problems, p => p.what.Contains(what));
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Names_in_a_base_scripts_code_are_checked_as_the_scripts_own()
    {
        var host = HeadlessHost.ForScene(w => w.CreateObject("Links").AddScript<InheritedMisnamedLinks>());
        host.Step();
        var problems = SceneCheck.Check(host.world);
        // The script named is the derived one on the object, although the method, Shared, is
        // declared in its base.
        Assert.All(problems, p => Assert.Equal(("Links", nameof(InheritedMisnamedLinks), "Shared"), (p.objectPath, p.script, p.member)));
        Assert.Equal(2, problems.Count);
        Assert.Single(problems, p => p.what.Contains("Find(\"Nobody\")"));
        Assert.Single(problems, p => p.what.Contains("GetScript<RigidBody>()"));
    }
}
