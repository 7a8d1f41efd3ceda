/*
 * Checks that a Transform gives the right world pose after changes to itself or its ancestors, and
 * that its version changes for the links affected and stays put for the rest. The expected pose is
 * recomputed from local values by Uncached and UncachedRotation, and AssertPoseIsCurrent compares
 * it with what the transform reports. Chain builds the nested objects the tests work on. Poses are
 * read before a change as well as after it, since a stale value can show up only where one was
 * already worked out.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Objects;

public class TransformCacheTests
{
    // The world pose worked out from the local values alone, with nothing cached.
    private static Matrix4x4 Uncached(Transform t)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation, then the parent's pose.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? local : local * Uncached(t.parent);
    }

    /// <summary>
    /// Kept apart from the matrix because uneven scale above a turned child shears it, and no clean
    /// rotation can be read from a sheared matrix. In a quaternion product the right operand acts
    /// first, hence parent times local, the reverse of the matrix order.
    /// </summary>
    private static Quaternion UncachedRotation(Transform t) =>
        t.parent is null ? t.localRotation : Quaternion.Normalize(UncachedRotation(t.parent) * t.localRotation);

    private static void AssertPoseIsCurrent(Transform t)
    {
        var expected = Uncached(t);
        Assert.True(Vector3.Distance(expected.Translation, t.position) < 1e-3f, $"'{t.sceneObject.name}' at {t.position}, expected {expected.Translation}");
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped. A limit of 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(UncachedRotation(t), t.rotation)) > 0.9999f, $"'{t.sceneObject.name}' turned {t.rotation}");
        // Three different non-zero components, so a wrong scale or a swapped axis moves the point,
        // which comparing positions alone would miss.
        var probe = new Vector3(1, 2, 3);
        Assert.True(Vector3.Distance(Vector3.Transform(probe, expected), t.TransformPoint(probe)) < 1e-3f);
    }

    private static Transform[] Chain(World world, int depth)
    {
        var links = new Transform[depth];
        for (int i = 0; i < depth; i++)
        {
            links[i] = world.CreateObject("link" + i, i == 0 ? null : links[i - 1]).transform;
            // Each link is both offset and turned, so a change high in the chain moves and turns
            // what lies below it.
            links[i].localPosition = new Vector3(0.5f, 0.1f * i, 1f);
            links[i].localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0.05f);
        }
        return links;
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("grandparent scaled unevenly")]
    [InlineData("moved under another parent")]
    [InlineData("moved under another parent, keeping its world pose")]
    [InlineData("taken out to the root")]
    public void A_child_read_before_a_change_above_it_reads_the_new_pose(string change)
    {
        var world = HeadlessHost.ForScene(_ => { }).world;
        var links = Chain(world, 3);
        var (grandparent, parent, child) = (links[0], links[1], links[2]);
        var other = world.CreateObject("other").transform;
        other.position = new Vector3(-4, 2, 7);
        other.eulerAngles = new Vector3(0, 45, 10);
        other.localScale = new Vector3(1, 3, 0.5f);
        // Reads the child's pose before the change, so there is an earlier result that could
        // wrongly be returned afterwards.
        AssertPoseIsCurrent(child);
        int before = child.version;

        switch (change)
        {
            case "parent moved": parent.position += new Vector3(1, -2, 3); break;
            case "grandparent turned": grandparent.Rotate(10, 70, -5); break;
            case "grandparent scaled unevenly": grandparent.localScale = new Vector3(2, 0.5f, 4); break;
            case "moved under another parent": child.SetParent(other, worldPositionStays: false); break;
            case "moved under another parent, keeping its world pose": child.SetParent(other); break;
            case "taken out to the root": child.SetParent(null, worldPositionStays: false); break;
        }

        AssertPoseIsCurrent(child);
        // Also holds when the world pose is kept: the version must change on reparenting even
        // though the child stays where it was.
        Assert.NotEqual(before, child.version);
        if (change.StartsWith("moved under", StringComparison.Ordinal))
        {
            // Now it follows its new parent and no longer its old one.
            int settled = child.version;
            grandparent.position += Vector3.UnitX;
            Assert.Equal(settled, child.version);
            other.position += Vector3.UnitY;
            AssertPoseIsCurrent(child);
            Assert.NotEqual(settled, child.version);
        }
    }

    [Fact]
    public void Changes_anywhere_in_a_deep_chain_reach_every_link_below_and_only_those()
    {
        var world = HeadlessHost.ForScene(_ => { }).world;
        var links = Chain(world, 40);
        // The fixed seed makes each run repeat the same sequence of changes.
        var random = new Random(7);
        var versions = links.Select(l => l.version).ToArray();
        // Lowest index changed since the last check; the chain's length means no change yet. If
        // links 12 and then 7 change before a check, it is 7: links 0 to 6 must keep their
        // versions and 7 to 39 must have new ones.
        int topmostChanged = links.Length;
        for (int step = 0; step < 400; step++)
        {
            int changed = random.Next(links.Length);
            topmostChanged = Math.Min(topmostChanged, changed);
            var t = links[changed];
            switch (random.Next(3))
            {
                case 0: t.localPosition += new Vector3(random.NextSingle() - 0.5f, 0.2f, -0.1f); break;
                case 1: t.Rotate(random.NextSingle() * 20, random.NextSingle() * 40, 0); break;
                default: t.localScale = new Vector3(0.9f + 0.2f * random.NextSingle(), 1, 1.05f); break;
            }
            // Often nothing reads between two changes, so a stale subtree is marked again.
            if (random.Next(2) == 0) continue;
            for (int i = 0; i < links.Length; i++)
            {
                int now = links[i].version;
                if (i < topmostChanged) Assert.Equal(versions[i], now);
                else Assert.NotEqual(versions[i], now);
            }
            versions = links.Select(l => l.version).ToArray();
            topmostChanged = links.Length;
            // Reads the pose of one random link, so later changes meet a chain in which some poses
            // have been read recently and others have not.
            AssertPoseIsCurrent(links[random.Next(links.Length)]);
        }
        foreach (var link in links) AssertPoseIsCurrent(link);
    }

    [Fact]
    public void A_child_taken_out_before_its_parent_is_destroyed_keeps_its_pose_and_one_left_under_it_reads_as_missing()
    {
        Transform[] links = [];
        Transform? lost = null;
        var host = HeadlessHost.ForScene(w =>
        {
            links = Chain(w, 3);
            lost = w.CreateObject("lost", links[1]).transform;
        });
        host.Step();
        var kept = links[2];
        var keptAt = kept.position;
        // Read once while alive, so the exceptions below show that an earlier result is not handed
        // out after destruction.
        _ = lost!.position;
        // Has to come before Destroy, which takes all descendants along. The world pose is kept by
        // default, so the link stays at keptAt without a parent.
        kept.SetParent(null);
        host.world.Destroy(links[0].sceneObject);
        host.Step();
        Assert.True(Vector3.Distance(keptAt, kept.position) < 1e-4f);
        AssertPoseIsCurrent(kept);
        Assert.Throws<MissingReferenceException>(() => lost.position);
        Assert.Throws<MissingReferenceException>(() => lost.localToWorldMatrix);
    }
}
