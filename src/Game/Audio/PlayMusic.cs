namespace GhostHouse.Game.Audio;

/// <summary>The danger noise: always playing, louder while the player's health drains, quieter while it recovers.</summary>
public class PlayMusic : Script
{
    public override void onBegin() => sceneObject.GetScript<AudioSource>()!.Play();

    public virtual void fadeUp() => Fade(0.4f);

    public virtual void fadeDown() => Fade(-0.2f);

    public virtual void stopAudio() => sceneObject.GetScript<AudioSource>()!.Stop();

    public virtual void Fade(float perSecond)
    {
        var source = sceneObject.GetScript<AudioSource>()!;
        source.volume = Math.Clamp(source.volume + perSecond * world.time.deltaTime, 0f, 1f);
    }
}
