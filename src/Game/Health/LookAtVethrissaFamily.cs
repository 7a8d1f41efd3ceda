using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Health;

/// <summary>
/// The ending's screen effect: while the ending holds <see cref="ifEnd"/>, a private meter drains and
/// the blood and bruise surfaces grow opaque with it as the danger noise swells; with
/// <see cref="ifEndfadeDown"/> the noise fades. The meter never refills and never kills.
/// </summary>
public class LookAtVethrissaFamily : Script
{
    public MeshRenderer? staticRenderer;
    public MeshRenderer? staticRenderer2;
    public float health = 100f;
    public float healthDecayRate;
    public SceneObject? screenSoundHolder;
    public bool ifEnd;
    public bool ifEndfadeDown;

    private float startingHealth;

    public override void onBegin()
    {
        startingHealth = health;
        if (Find("EndScreenEffectBlood") is { } blood) staticRenderer = blood.GetScript<MeshRenderer>();
        if (Find("EndScreenEffectBrus") is { } bruise) staticRenderer2 = bruise.GetScript<MeshRenderer>();
        setOpacity(staticRenderer, 0f);
    }

    public override void onTick()
    {
        if (ifEnd) DecreaseHealth();
        if (ifEndfadeDown) IncreaseHealth();
    }

    public virtual void DecreaseHealth()
    {
        health -= healthDecayRate * world.time.deltaTime;
        screenSoundHolder!.GetScript<PlayMusic>()!.fadeUp();
        // Unclamped: below an empty meter the surfaces simply stay opaque.
        float opacity = 1f - health / startingHealth;
        setOpacity(staticRenderer, opacity);
        setOpacity(staticRenderer2, opacity);
    }

    public virtual void IncreaseHealth() => screenSoundHolder!.GetScript<PlayMusic>()!.fadeDown();

    /// <summary>Only the alpha of the surface's material colour changes.</summary>
    public virtual void setOpacity(MeshRenderer? surface, float opacity)
    {
        var material = surface!.material!;
        material.color = material.color with { a = opacity };
    }
}
