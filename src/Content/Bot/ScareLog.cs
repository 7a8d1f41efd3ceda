using System.Numerics;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Bot;

/// <summary>
/// Watches a house being played, frame by frame, and writes down each scare as it fires: the moment its sound
/// starts (a new voice of its clip played near its figure or its volume), what the camera showed of its figure then,
/// the first frame in the seconds after that showed it in the light, and how the sound reached the listener. Every later start of the same sound near it
/// counts as another firing. Call <see cref="Watch"/> after each frame while the house runs.
/// </summary>
public sealed class ScareLog
{
    /// <summary>A voice this loud or louder is heard.</summary>
    public const float AudibleGain = 0.05f;

    /// <summary>How long after a scare fired its figure is still looked for.</summary>
    public const float SeenWithin = 6f;

    /// <summary>A scare's sound is its own when played this near its figure or its volume.</summary>
    private const float SoundReach = 6f;

    /// <summary>A line that meets something this near the point it aims at has met what the point rests on (a portrait's wall).</summary>
    private const float RestsOn = 0.15f;

    private readonly World world;
    private readonly Transform player;
    private readonly List<Watched> watched = [];
    private readonly HashSet<int> voicesMet = [];
    private readonly List<ScareMoment> moments = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private bool started;

    private sealed record Watched(string name, SceneObject trigger, SceneObject? figure, string sound, Vector3[] soundPlaces);

    public ScareLog(World world, HouseSceneParts parts)
    {
        this.world = world;
        player = parts.rig.player.transform;
        var s = parts.scares;
        Add("stairLook", s.stairLook, SoundKeys.GhostLookDown);
        Add("run", s.run, SoundKeys.GhostRun);
        Add("manSit", s.manSit, SoundKeys.GhostManGroan);
        Add("cockroaches", s.cockroachesWest, SoundKeys.Cockroaches);
        Add("painting", s.painting, SoundKeys.TavlaHead);
        Add("walk", s.walk, SoundKeys.GhostWalk);
        Add("crawl", s.crawl, SoundKeys.GhostCrawl);
        // What the player meets on the corridor is the slamming door; the mother on her bed waits to be found.
        Add("nurserySlam", s.nurserySlam with { figure = parts.interaction.doors.slamming }, SoundKeys.NurserySlam);
        Add("motherAttack", s.motherAttack, SoundKeys.ScareFace);
        Add("bedScene", s.bedScene, SoundKeys.VethrissaFace);
        Add("wardrobeHead", s.wardrobeHead, SoundKeys.VethrissaHeadGarderob);
        Add("playroom", s.playroom, SoundKeys.GhostGiggle);
        Add("lookUp", s.lookUp, SoundKeys.GhostLookUp);
        Add("spiders", s.spiders, SoundKeys.SpiderAway);
        Add("spiderMother", s.spiderMother, SoundKeys.SpiderMother);
        Add("cellarHead", s.cellarHead, SoundKeys.HeadDisappear);
        foreach (var creak in s.creaks) Add(creak.name, new Scare(creak, creak), SoundKeys.Creak, figure: false);
    }

    /// <summary>The scares met so far, in the order they fired.</summary>
    public IReadOnlyList<ScareMoment> met => moments;

    /// <summary>The scares this house holds, by name: a creak of a key place not chosen is left out.</summary>
    public IEnumerable<string> expected => watched.Select(w => w.name);

    private void Add(string name, Scare scare, string sound, bool figure = true) =>
        watched.Add(new Watched(name, scare.trigger, figure ? scare.figure : null, sound, [scare.trigger.transform.position, scare.figure.transform.position]));

    /// <summary>Reads the frame just played: new voices, and the figures of the scares that fired a moment ago.</summary>
    public void Watch(float seconds)
    {
        if (player.IsDestroyed) return;
        if (!started)
        {
            // The key place is chosen at the house's start: only its creak volume stays. A scare's volume may wait
            // hidden until another scare shows it (the bed's, under the mother the slam lays there).
            watched.RemoveAll(w => w.figure is null && (w.trigger.IsDestroyed || !w.trigger.activeInHierarchy));
            started = true;
        }
        foreach (var voice in world.audio.voices)
        {
            if (!voicesMet.Add(voice.id)) continue;
            var from = voice.source.transform.position;
            foreach (var w in watched)
            {
                if (voice.clip.name != w.sound || !Array.Exists(w.soundPlaces, p => Vector3.Distance(p, from) <= SoundReach)) continue;
                if (moments.Find(m => m.name == w.name) is { } again)
                {
                    again.firings++;
                    continue;
                }
                var figure = w.figure is null ? null : Live(w.figure);
                moments.Add(new ScareMoment(w.name, View(seconds, figure), voice.gain, voice.pan, Vector3.Distance(from, Listener()), Middle(figure)));
            }
        }
        foreach (var m in moments)
        {
            if (m.firstSeen is not null || seconds - m.fired.seconds > SeenWithin) continue;
            var w = watched.Find(x => x.name == m.name)!;
            if (w.figure is not null && View(seconds, Live(w.figure)) is { inView: true, lit: true } view) m.firstSeen = view;
        }
    }

    /// <summary>Where the figure of a scare stands now (the middle of what it shows), if it is still there.</summary>
    public Vector3? FigureNow(string name) =>
        watched.Find(w => w.name == name)?.figure is { IsDestroyed: false } figure ? Middle(Live(figure)) : null;

    private Vector3 Listener() => Camera.FindMain(world)!.transform.position;

    /// <summary>The figure as shown: a template kept hidden shows through its copy of the same name.</summary>
    private SceneObject Live(SceneObject figure)
    {
        if (figure.IsDestroyed || figure.activeInHierarchy) return figure;
        foreach (var o in world.Objects)
            if (!o.IsDestroyed && o.activeInHierarchy && o.name == figure.name) return o;
        return figure;
    }

    private ScareView View(float seconds, SceneObject? figure)
    {
        var camera = Camera.FindMain(world)!;
        var eye = camera.transform.position;
        bool inView = false, lit = false, litInView = false;
        if (figure is not null && !figure.IsDestroyed && figure.activeInHierarchy)
        {
            lights.Clear();
            foreach (var o in world.Objects)
                if (!o.IsDestroyed && o.activeInHierarchy) o.GetScripts(lights);
            foreach (var (point, layer) in Parts(figure))
            {
                bool seen = InView(camera, point, layer, figure);
                bool bright = Lit(point, figure);
                inView |= seen;
                lit |= bright;
                litInView |= seen && bright;
            }
        }
        return new ScareView(seconds, eye, camera.transform.rotation, inView, inView ? litInView : lit);
    }

    private Vector3? Middle(SceneObject? figure)
    {
        if (figure is null) return null;
        var parts = Parts(figure);
        if (parts.Count == 0) return figure.transform.position;
        var sum = Vector3.Zero;
        foreach (var (point, _) in parts) sum += point;
        return sum / parts.Count;
    }

    /// <summary>The middle of every drawn part of the figure that has not shrunk away, with its layer.</summary>
    private List<(Vector3 point, int layer)> Parts(SceneObject figure)
    {
        var parts = new List<(Vector3, int)>();
        Collect(figure.transform, parts);
        return parts;
    }

    private void Collect(Transform t, List<(Vector3, int)> parts)
    {
        if (!t.sceneObject.activeSelf) return;
        renderers.Clear();
        t.sceneObject.GetScripts(renderers);
        foreach (var r in renderers)
        {
            if (!r.enabled || r.mesh is not { vertices.Length: > 0 } mesh) continue;
            var (min, max) = (mesh.vertices[0], mesh.vertices[0]);
            foreach (var v in mesh.vertices) (min, max) = (Vector3.Min(min, v), Vector3.Max(max, v));
            if (((max - min) * t.lossyScale).Length() < 0.05f) continue;
            parts.Add((t.TransformPoint((min + max) / 2f), t.sceneObject.layer));
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), parts);
    }

    private bool InView(Camera camera, Vector3 point, int layer, SceneObject figure)
    {
        if (!camera.Draws(layer)) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z < camera.nearClipPlane || screen.Z > camera.farClipPlane) return false;
        if (screen.X < 0f || screen.X > world.screen.width || screen.Y < 0f || screen.Y > world.screen.height) return false;
        return Clear(camera.transform.position, point, figure);
    }

    /// <summary>Inside a lit lamp's reach or the torch's cone (the lights gathered for this view), with nothing between.</summary>
    private bool Lit(Vector3 point, SceneObject figure)
    {
        foreach (var light in lights)
        {
            if (!light.isLit) continue;
            var from = light.transform.position;
            var to = point - from;
            if (to.Length() > light.range) continue;
            if (light.type == LightType.Spot && Vector3.Dot(Vector3.Normalize(to), light.transform.forward) < MathF.Cos(light.spotAngle * MathF.PI / 360f)) continue;
            if (Clear(from, point, figure)) return true;
        }
        return false;
    }

    /// <summary>Nothing but the figure itself, or what the point rests on, between the two points.</summary>
    private bool Clear(Vector3 from, Vector3 to, SceneObject figure) =>
        !world.physics.Linecast(from, to, out var hit) || Belongs(hit.transform, figure) || Vector3.Distance(hit.point, to) < RestsOn;

    private static bool Belongs(Transform t, SceneObject root)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.sceneObject == root) return true;
        return false;
    }
}
