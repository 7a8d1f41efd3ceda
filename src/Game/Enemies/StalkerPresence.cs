namespace GhostHouse.Game.Enemies;

/// <summary>
/// What the player hears of the stalker while she is near and unseen: her dragged steps while she
/// walks, her breath while she stands, one at a time with a random silence between, from her own
/// positional source (so its roll-off makes them louder as she nears). Seen, at her retreat point or
/// out of earshot she makes no sound. It reads the stalker and writes nothing of hers.
/// </summary>
public class StalkerPresence : Script
{
    public NPCMovement? stalker;
    public AudioSource? voice;
    public List<AudioClip> steps = new();
    public List<AudioClip> breaths = new();
    /// <summary>Farther than this from the player she is not heard at all.</summary>
    public float hearingRange = 16f;
    /// <summary>Within this of her retreat point she has gone: a retreat is silent.</summary>
    public float retreatRadius = 1.5f;
    /// <summary>How long she stays silent after leaving her retreat, so her coming back is heard as a return.</summary>
    public float retreatSilence = 3f;
    public float shortestSilence = 0.5f;
    public float longestSilence = 2.5f;
    /// <summary>Seconds of silence left before the next sound (working).</summary>
    public float silence;

    public override void onTick()
    {
        var her = stalker!;
        var player = her.target;
        var source = voice!;
        if (player is null || !Heard(her, player.position))
        {
            Hush(source, 0f);
            return;
        }
        if (Vector3.DistanceSquared(transform.position, NPCMovement.RetreatPoint) < retreatRadius * retreatRadius)
        {
            Hush(source, retreatSilence);
            return;
        }
        if (source.isPlaying) return;
        silence -= world.time.deltaTime;
        if (silence > 0f) return;
        var clips = her.myState == NPC.Idle ? breaths : steps;
        source.PlayOneShot(clips[world.random.Range(0, clips.Count)]);
        silence = world.random.Range(shortestSilence, longestSilence);
    }

    private bool Heard(NPCMovement her, Vector3 player) =>
        !her.isVisible && Vector3.DistanceSquared(transform.position, player) < hearingRange * hearingRange;

    private void Hush(AudioSource source, float silenceAfter)
    {
        if (source.isPlaying) source.Stop();
        silence = silenceAfter;
    }
}
