using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Tests.Events;

/// <summary>
/// An empty room for the scare triggers: the player (named and tagged "Player", a controller collider)
/// and the stalker (tagged "Vethrissa", a capsule) stand outside; volumes are placed along +x and the
/// two are walked into them by moving their transforms, as the physics step sees a walk.
/// </summary>
public sealed class EventRoom
{
    public const float Frame = 0.1f;

    public HeadlessHost host = null!;
    public World world => host.world;
    public SceneObject player = null!;
    public SceneObject stalker = null!;
    public SceneObject soundHolder = null!;
    public AudioClip disaper = null!;

    public static EventRoom Create(Action<EventRoom, World> build)
    {
        var room = new EventRoom();
        room.host = HeadlessHost.ForScene(w =>
        {
            room.player = w.CreateObject("Player");
            room.player.tag = "Player";
            room.player.transform.position = new Vector3(0f, 1f, -10f);
            room.player.AddComponent(new GhostHouse.Engine.Physics.CharacterController { height = 2f, radius = 0.4f });
            room.stalker = w.CreateObject("Vethrissa");
            room.stalker.tag = "Vethrissa";
            room.stalker.transform.position = new Vector3(0f, 1f, -20f);
            room.stalker.AddComponent(new CapsuleCollider { radius = 0.3f, height = 2f });
            room.stalker.AddComponent(new RigidBody { isKinematic = true });
            room.soundHolder = w.CreateObject("SoundEffects");
            room.disaper = Clips.Tone("disaper", 0.5f);
            room.soundHolder.AddScript<SoundEffects>().disaperLjud = room.disaper;
            build(room, w);
        }, tags: GameTags.All);
        room.host.frameTime = Frame;
        room.host.Step();
        return room;
    }

    /// <summary>A trigger volume, 2 m across, centred at <paramref name="at"/>, carrying <typeparamref name="T"/>.</summary>
    public static T Volume<T>(World w, string name, Vector3 at) where T : Script, new()
    {
        var volume = w.CreateObject(name);
        volume.transform.position = at;
        volume.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 2f), isTrigger = true });
        return volume.AddScript<T>();
    }

    public static SceneObject Thing(World w, string name, bool active = true)
    {
        var o = w.CreateObject(name);
        o.SetActive(active);
        return o;
    }

    public static SceneObject Animated(World w, string name, string clip)
    {
        var o = w.CreateObject(name);
        o.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip(clip, 1f));
        return o;
    }

    /// <summary>Puts <paramref name="who"/> at <paramref name="at"/> and runs a frame, so the physics step sees it there.</summary>
    public void Walk(SceneObject who, Vector3 at)
    {
        who.transform.position = at;
        host.Step();
    }

    /// <summary>Walks <paramref name="who"/> into the volume at <paramref name="at"/> and out again.</summary>
    public void Cross(SceneObject who, Vector3 at)
    {
        Walk(who, at);
        Walk(who, at + new Vector3(0f, 0f, -6f));
    }

    /// <summary>Voices of a clip now sounding, and where.</summary>
    public List<Vector3> Sounding(AudioClip clip) =>
        world.audio.voices.ToArray().Where(v => ReferenceEquals(v.clip, clip)).Select(v => v.source.transform.position).ToList();
}
