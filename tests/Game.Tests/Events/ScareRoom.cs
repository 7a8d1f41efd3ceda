using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Tests.Events;

/// <summary>
/// A room for the scare scripts: the player (a character controller tagged "Player") waits out of the
/// way and is put into a volume to walk in, a stranger (a plain box) can be put in the same way, and
/// the main camera looks along +z from the origin for taps.
/// </summary>
public sealed class ScareRoom
{
    public const float Frame = 0.1f;

    /// <summary>Long enough to still sound when a test counts the sounds of several entries.</summary>
    public const float SoundSeconds = 12f;

    private static readonly Vector3 PlayerAway = new(-40f, 1f, 0f);
    private static readonly Vector3 StrangerAway = new(40f, 1f, 0f);

    public required HeadlessHost host;
    public required SceneObject player;
    public required SceneObject stranger;
    public required Camera camera;
    public World world => host.world;

    /// <summary>Builds the room with what <paramref name="build"/> adds and runs its first frame.</summary>
    public static ScareRoom Create(Action<World> build)
    {
        SceneObject? player = null, stranger = null;
        Camera? camera = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var eye = w.CreateObject(ObjectNames.MainCamera);
            eye.tag = "MainCamera";
            camera = eye.AddComponent(new Camera());
            eye.AddComponent(new AudioListener());

            player = w.CreateObject(ObjectNames.Player);
            player.tag = GameTags.Player;
            player.transform.position = PlayerAway;
            player.AddComponent(new CharacterController { height = 2f, radius = 0.5f });

            stranger = w.CreateObject("Stranger");
            stranger.transform.position = StrangerAway;
            stranger.AddComponent(new BoxCollider { size = Vector3.One });
            // Volumes watch only what moves: bodies and controllers.
            stranger.AddComponent(new RigidBody { isKinematic = true });
            build(w);
        }, tags: GameTags.All);
        host.frameTime = Frame;
        host.Step();
        return new ScareRoom { host = host, player = player!, stranger = stranger!, camera = camera! };
    }

    /// <summary>A trigger volume of 2 × 3 × 2 metres centred at <paramref name="at"/>.</summary>
    public static SceneObject Volume(World w, string name, Vector3 at)
    {
        var volume = w.CreateObject(name);
        volume.transform.position = at;
        volume.AddComponent(new BoxCollider { size = new Vector3(2f, 3f, 2f), isTrigger = true });
        return volume;
    }

    /// <summary>An object with an animation player holding <paramref name="clips"/>, each a second long.</summary>
    public static SceneObject Animated(World w, string name, Vector3 at, params string[] clips)
    {
        var thing = w.CreateObject(name);
        thing.transform.position = at;
        var player = thing.AddComponent(new AnimationPlayer());
        foreach (var clip in clips) player.AddClip(new AnimationClip(clip, 1f));
        return thing;
    }

    public static AudioClip Sound(string name) => Clips.Tone(name, SoundSeconds);

    /// <summary>The player steps into <paramref name="volume"/>; the frame in which the volume hears it runs.</summary>
    public void Enter(SceneObject volume) => Put(player, volume.transform.position);

    /// <summary>The player goes back out of every volume.</summary>
    public void Leave() => Put(player, PlayerAway);

    public void StrangerEnters(SceneObject volume) => Put(stranger, volume.transform.position);

    public void StrangerLeaves() => Put(stranger, StrangerAway);

    private void Put(SceneObject who, Vector3 at)
    {
        who.transform.position = at;
        host.Step();
    }

    /// <summary>Where each sound of the clip <paramref name="name"/> that is sounding now plays.</summary>
    public Vector3[] SoundsOf(string name) =>
        world.audio.voices.ToArray().Where(v => v.clip.name == name).Select(v => v.source.transform.position).ToArray();

    public static string? Playing(SceneObject target)
    {
        var clips = target.GetScript<AnimationPlayer>()!;
        return clips.clips.Select(c => c.name).FirstOrDefault(clips.IsPlaying);
    }

    public int CountNamed(string name) => world.Objects.Count(o => o.name == name && o != null);
}
