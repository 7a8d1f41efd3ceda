using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Health;

/// <summary>
/// The lose screen: the enemy comes at the view and is gone, the flickering static turns red, folds
/// into a strip and fades, and the menu's 3D buttons and title appear and wait. Phases run on game time;
/// the static flickers every frame. A reference the scene left empty is reported and found by name.
/// </summary>
public class SceneLoseEffect : Script
{
    public Transform? enemyObject;
    public MeshRenderer? staticObject;
    public MeshRenderer? btnMainMenu;
    public MeshRenderer? btnOptions;
    public MeshRenderer? btnQuit;
    public MeshRenderer? labelTitle;
    public loseMenuState currState = loseMenuState.SceneLoaded;
    public float timer;
    public float enemyAppearTime = 1.5f;
    public float staticGoRedTime = 2f;
    public float staticFadeAwayTime = 2f;
    public float enemyAppearSpeed = 1.5f;

    /// <summary>Where the enemy goes when it vanishes, on its local depth axis.</summary>
    public const float GoneDepth = -10f;

    public override void onBegin()
    {
        if (enemyObject == null)
        {
            world.log.Warning("No Enemy Object in the Inspector");
            enemyObject = Find("golem")?.transform;
        }
        if (staticObject == null)
        {
            world.log.Warning("No Static Object in the Inspector");
            staticObject = Find("StaticObject")?.GetScript<MeshRenderer>();
        }
        var material = staticObject!.material!;
        material.color = material.color with { a = 1f };
        if (btnMainMenu == null)
        {
            world.log.Warning("No btnMainMenu in the Inspector");
            btnMainMenu = Find("BtnMainMenu")?.GetScript<MeshRenderer>();
        }
        if (btnOptions == null)
        {
            world.log.Warning("No btnOptions in the Inspector");
            btnOptions = Find("BtnOptions")?.GetScript<MeshRenderer>();
        }
        if (btnQuit == null)
        {
            world.log.Warning("No btnQuit in the Inspector");
            btnQuit = Find("BtnQuit")?.GetScript<MeshRenderer>();
        }
        if (labelTitle == null)
        {
            world.log.Warning("No labelTitle in the Inspector");
            labelTitle = Find("Title")?.GetScript<MeshRenderer>();
        }
        ShowMenuItems(false);
        currState = loseMenuState.EnemyAppear;
        timer = 0f;
    }

    public override void onTick()
    {
        OffsetMainTexture();
        float dt = world.time.deltaTime;
        timer += dt;
        float t = timer;
        switch (currState)
        {
            case loseMenuState.EnemyAppear:
                var at = enemyObject!.localPosition;
                enemyObject.localPosition = at with { Z = at.Z - enemyAppearSpeed * dt };
                if (t > enemyAppearTime) Next(loseMenuState.EnemyDisappear);
                break;
            case loseMenuState.EnemyDisappear:
                enemyObject!.localPosition = enemyObject.localPosition with { Z = GoneDepth };
                Next(loseMenuState.StaticGoRed);
                break;
            case loseMenuState.StaticGoRed:
                float k = 1f - t / staticGoRedTime;
                var material = staticObject!.material!;
                material.color = material.color with { b = k };
                material.color = material.color with { g = k };
                if (t > staticGoRedTime)
                {
                    timer = 0f;
                    var strip = staticObject.transform;
                    strip.localPosition = strip.localPosition with { Z = 0.6f };
                    strip.localScale = new Vector3(0.2f, 1f, 0.15f);
                    ShowMenuItems(true);
                    currState = loseMenuState.StaticFadeAway;
                }
                break;
            case loseMenuState.StaticFadeAway:
                var fading = staticObject!.material!;
                fading.color = fading.color with { a = 1f - t / staticFadeAwayTime };
                if (t > staticFadeAwayTime) Next(loseMenuState.WaitingForInput);
                break;
        }
    }

    /// <summary>Makes the static flicker: its picture jumps to a random offset.</summary>
    public virtual void OffsetMainTexture() =>
        staticObject!.material!.textureOffset = new Vector2(world.random.value, world.random.value);

    /// <summary>Shows or hides the menu at once; hidden buttons lose their colliders too, so nothing can touch them.</summary>
    public virtual void ShowMenuItems(bool theBool)
    {
        btnMainMenu!.enabled = theBool;
        btnOptions!.enabled = theBool;
        btnQuit!.enabled = theBool;
        labelTitle!.enabled = theBool;
        btnMainMenu.sceneObject.GetScript<Collider>()!.enabled = theBool;
        btnOptions.sceneObject.GetScript<Collider>()!.enabled = theBool;
        btnQuit.sceneObject.GetScript<Collider>()!.enabled = theBool;
    }

    /// <summary>Every change of phase starts its clock again.</summary>
    public virtual void Next(loseMenuState state)
    {
        currState = state;
        timer = 0f;
    }
}
