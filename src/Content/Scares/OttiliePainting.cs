using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Ottilie's portrait on the gallery's west wall: a pale girl with dark hair. The first time the player
/// comes near, her eyes have gone black and her mouth hangs open, and a voice sighs from the canvas.
/// After the nursery door has slammed, her face is gone from the frame.
/// </summary>
public static class OttiliePainting
{
    private const int Width = 48;
    private const int Height = 64;

    public static Scare Build(ScareKit kit, PlayerRig rig)
    {
        var spot = kit.Place("OttiliePainting");
        var canvas = kit.world.CreateObject("OttilieFace", kit.root);
        canvas.transform.position = spot.position;
        // Facing east, out of the west wall.
        canvas.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        FloorCulling.SetLayer(canvas.transform, FloorCulling.LayerOf(spot.floor));
        var portrait = new Material("OttiliePortrait") { mainPicture = Portrait("OttilieCalm", eyes: 0.025f, mouth: 0.012f, face: 1f), emission = new Color(0.02f, 0.02f, 0.025f) };
        canvas.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(0.72f, 0.96f, 0.012f)), material = portrait });

        var place = kit.Place("OttilieTavla");
        var volume = ScareParts.Trigger(kit.world, place, kit.root, place.position);
        volume.tag = GameTags.Ottilietavla;
        var watch = rig.player.AddScript<OttilieTavla>();
        watch.ottilieTexture = canvas;
        watch.ottilieSee = Portrait("OttilieSeen", eyes: 0.06f, mouth: 0.09f, face: 0.9f);
        watch.Ghostljud = kit.sounds[SoundKeys.TavlaHead];
        return new Scare(volume, canvas);
    }

    /// <summary>The portrait once the nursery door has slammed: the frame holds only the hair round a dark hollow.</summary>
    public static Picture Gone() => Portrait("OttilieGone", eyes: 0f, mouth: 0f, face: 0f);

    /// <summary>
    /// Ottilie painted on a dark ground: an oval face (<paramref name="face"/> how pale; 0 leaves a hollow)
    /// framed by black hair, two eyes of <paramref name="eyes"/> radius and a mouth <paramref name="mouth"/> tall.
    /// </summary>
    private static Picture Portrait(string name, float eyes, float mouth, float face) => MadeOnce.Picture(name, () =>
        ProceduralPictures.Fill(name, Width, Height, (u, v) =>
        {
            var ground = new Color(0.16f, 0.1f, 0.06f);
            float dx = (u - 0.5f) / 0.2f, dy = (v - 0.4f) / 0.24f;
            float r = dx * dx + dy * dy;
            if (r > 1.9f) return v > 0.7f && MathF.Abs(u - 0.5f) < 0.3f ? new Color(0.12f, 0.12f, 0.16f) : ground;
            if (r > 1f || v < 0.22f) return new Color(0.03f, 0.025f, 0.02f);
            if (face <= 0f) return new Color(0.01f, 0.008f, 0.008f);
            bool eye = Near(u, v, 0.43f, 0.38f, eyes) || Near(u, v, 0.57f, 0.38f, eyes);
            bool open = MathF.Abs(u - 0.5f) < 0.035f && MathF.Abs(v - 0.52f) < mouth;
            if (eye || open) return new Color(0.02f, 0.01f, 0.01f);
            float pale = 0.78f * face;
            return new Color(pale, pale * 0.93f, pale * 0.86f);
        }));

    private static bool Near(float u, float v, float x, float y, float radius) => (u - x) * (u - x) + (v - y) * (v - y) * 0.56f < radius * radius;
}
