/*
 * Checks the built shape of her figure and what her attack does to it. Both tests measure through
 * Parts, which walks the transform tree and boxes each mesh, and both hold those boxes to her
 * capsule height. The first builds the figure alone under a turned holder and also tests that its
 * parts touch; the second puts her in the house and measures again after every frame of the Attack
 * clip.
 */
using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Characters;

[Collection("difficulty")]
public class VethrissaFigureTests
{
    /// <summary>Every drawn part's bounds in her body's frame, feet at the origin: the frame her capsule stands in, whatever her clips turn.</summary>
    private static List<(string name, Vector3 min, Vector3 max)> Parts(Transform figure, Vector3 feet)
    {
        var parts = new List<(string, Vector3, Vector3)>();
        var body = figure.parent!.localToWorldMatrix;
        // Row vectors multiply left to right: world to body, then a shift that puts the feet at
        // zero. With feet at Y -1, a vertex at Y -1 in the body's frame comes out at 0.
        var toFigure = (Matrix4x4.Invert(body, out var inverse) ? inverse : throw new InvalidOperationException()) * Matrix4x4.CreateTranslation(-feet);
        void Walk(Transform t)
        {
            if (t.sceneObject.GetScript<MeshRenderer>() is { mesh: { } mesh })
            {
                var model = t.localToWorldMatrix * toFigure;
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (var v in mesh.vertices)
                {
                    // Each vertex is transformed before it is measured; boxing the mesh first and
                    // turning that box would overstate a tilted part.
                    var p = Vector3.Transform(v, model);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                parts.Add((t.sceneObject.name, min, max));
            }
            // Children are walked even when this node draws nothing, since a bare joint can carry
            // drawn parts below it.
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(figure);
        return parts;
    }

    private static void AssertInsideHerCapsuleHeight(Transform figure, Vector3 feet)
    {
        foreach (var (name, min, max) in Parts(figure, feet))
        {
            Assert.True(min.Y > -0.01f, $"{name} reaches {min.Y:F3} m below her feet");
            Assert.True(max.Y <= VethrissaFigure.Height, $"{name} reaches {max.Y:F3} m, above her {VethrissaFigure.Height} m capsule");
        }
    }

    [Fact]
    public void She_stands_over_two_metres_in_one_piece_with_the_joints_her_clips_and_the_death_use()
    {
        SceneObject? her = null;
        // Under a turned parent, as in the house: nothing of her may depend on facing the world's +z.
        var host = HeadlessHost.ForScene(w =>
        {
            var holder = w.CreateObject("Holder");
            holder.transform.localEulerAngles = new Vector3(0f, 137f, 0f);
            her = VethrissaFigure.Build(w, "Figure", holder.transform);
        }, tags: GameTags.All);
        host.Step();
        var figure = her!.transform;
        foreach (var path in new[] { VethrissaFigure.ArmRight, VethrissaFigure.ArmLeft, VethrissaFigure.ElbowRight, VethrissaFigure.ElbowLeft, VethrissaFigure.Neck, VethrissaFigure.Head })
            Assert.True(Find(figure, path) is not null, path);
        Assert.NotNull(figure.Find("Neck")?.Find("Head"));

        var parts = Parts(figure, Vector3.Zero);
        Assert.InRange(parts.Count, 8, 149);
        AssertInsideHerCapsuleHeight(figure, Vector3.Zero);
        float top = parts.Max(p => p.max.Y);
        Assert.InRange(top, 2.1f, 2.3f);
        // Her fingers hang below her knees (0.54 m).
        Assert.All(parts.Where(p => p.name == "Forearm"), p => Assert.True(p.min.Y < 0.52f, $"fingertips at {p.min.Y:F2} m"));

        // No part floats loose: every part is joined to the body through parts whose bounds meet within 3 cm.
        var joined = new HashSet<int> { parts.FindIndex(p => p.name == "Shift") };
        // Repeats until a pass adds nothing, because list order need not follow the joints. If B
        // touches only A, A touches Shift, and B is listed first, pass one joins A, pass two joins
        // B and pass three ends the loop.
        for (bool grew = true; grew;)
        {
            grew = false;
            for (int i = 0; i < parts.Count; i++)
                if (!joined.Contains(i) && joined.Any(j => Gap(parts[i], parts[j]) <= 0.03f))
                    grew = joined.Add(i);
        }
        var loose = Enumerable.Range(0, parts.Count).Where(i => !joined.Contains(i)).Select(i => parts[i].name);
        Assert.True(joined.Count == parts.Count, "loose: " + string.Join(", ", loose));
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Her_attack_lunges_on_her_own_joints_and_stays_inside_her_capsule()
    {
        var spawn = HouseLayout.Create().Place("PlayerSpawn").position;
        var h = HouseWithStalker.Create(new Vector3(spawn.X, HouseLevels.GroundStanding, spawn.Z), 0f);
        var her = h.cast.vethrissa.transform;
        var figure = her.Find("Figure")!;
        // Taken before the clip plays and then kept fixed, so a clip that sinks or lifts the whole
        // figure shows up in the height check.
        var feet = figure.localPosition;
        var attack = her.sceneObject.GetScript<AnimationPlayer>()!;
        foreach (var track in attack["Attack"].clip.tracks)
            Assert.True(Find(her, track.path) is not null, $"the Attack clip animates '{track.path}', which she does not have");

        // The point followed is the elbow joint's pivot, not the fingertips.
        var hand = Find(figure, VethrissaFigure.ElbowRight)!;
        var head = Find(figure, VethrissaFigure.Head)!;
        float handAtRest = figure.InverseTransformPoint(hand.position).Y;
        attack.Play("Attack");
        float highestHand = handAtRest, straightestHead = 180f;
        for (int frame = 0; frame < 30; frame++)
        {
            h.host.Step();
            AssertInsideHerCapsuleHeight(figure, feet);
            highestHand = MathF.Max(highestHand, figure.InverseTransformPoint(hand.position).Y);
            // The roll is folded to its distance from upright: 350 counts as 10. The fold gives
            // 180 at most, which is why the minimum starts there.
            float roll = head.localEulerAngles.Z;
            straightestHead = MathF.Min(straightestHead, MathF.Min(roll, 360f - roll));
        }
        Assert.True(highestHand > handAtRest + 0.3f, $"the arms barely rise: {handAtRest:F2} to {highestHand:F2}");
        Assert.True(straightestHead < 10f, $"the head never snaps straight: still rolled {straightestHead:F0} degrees");
        Assert.DoesNotContain(h.host.log.Captured, e => e.message.Contains("Attack"));
    }

    /// <summary>The widest gap between two boxes along any axis; zero or less where they meet.</summary>
    private static float Gap((string name, Vector3 min, Vector3 max) a, (string name, Vector3 min, Vector3 max) b)
    {
        // On each axis at most one difference is positive, the one across the gap. Spans 0 to 1
        // and 1.02 to 2 give max(-2, 0.02) = 0.02, close enough to count as joined.
        var apart = Vector3.Max(a.min - b.max, b.min - a.max);
        return MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z));
    }

    private static Transform? Find(Transform from, string path)
    {
        Transform? t = from;
        // One missing step makes the result null for the rest of the path, so callers can name the
        // path in their own assertion.
        foreach (var step in path.Split('/'))
            t = t?.Find(step);
        return t;
    }
}
