using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>The house creaks when the player walks in, once.</summary>
public class KnarrIHus : Script
{
    public AudioClip? knarrLjud;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        CueBoard.Play(this, knarrLjud);
        Destroy(sceneObject);
    }
}
