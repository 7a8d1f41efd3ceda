/*
 * Checks the two kinds of equality engine objects have. The operators treat a destroyed object as
 * null, while Equals, and with it the collections, goes by reference. Both tests start from
 * Objects, which makes two live and two destroyed objects by running one frame of a scene.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Objects;

public class EngineObjectEqualityTests
{
    // "live1" and "live2" stay; "gone1" and "gone2" are destroyed at the end of the first frame.
    private static Dictionary<string, SceneObject> Objects()
    {
        var made = new Dictionary<string, SceneObject>();
        var host = HeadlessHost.ForScene(w =>
        {
            foreach (var name in new[] { "live1", "live2", "gone1", "gone2" }) made[name] = w.CreateObject(name);
            w.Destroy(made["gone1"]);
            w.Destroy(made["gone2"]);
        });
        // The build runs inside this step; before it the dictionary is empty.
        host.Step();
        Assert.True(made["gone1"].IsDestroyed && made["gone2"].IsDestroyed);
        return made;
    }

    [Theory]
    [InlineData("live1", "live1", true)]
    [InlineData("live1", "live2", false)]
    [InlineData("live1", null, false)]
    [InlineData("gone1", null, true)]
    [InlineData("gone1", "gone2", true)]
    [InlineData("gone1", "gone1", true)]
    [InlineData("gone1", "live1", false)]
    public void Double_equals_reads_a_destroyed_object_as_null_while_Equals_stays_by_reference(string left, string? right, bool equal)
    {
        var objects = Objects();
        var a = objects[left];
        var b = right is null ? null : objects[right];
        // For gone1 and gone2 both sides read as null, so == is true, while Equals below is false
        // because they are two instances. The swapped line makes sure that null on the left gives
        // the same answer.
        Assert.Equal(equal, a == b);
        Assert.Equal(equal, b == a);
        Assert.Equal(!equal, a != b);
        Assert.Equal(ReferenceEquals(a, b), a.Equals(b));
        Assert.Equal(!a.IsDestroyed, (bool)a);
    }

    [Fact]
    public void Collections_tell_destroyed_objects_apart()
    {
        var objects = Objects();
        var (gone1, gone2) = (objects["gone1"], objects["gone2"]);

        var list = new List<SceneObject> { gone1, gone2 };
        // If Equals also read destroyed objects as null, this would remove gone1, the first match
        // in the list.
        Assert.True(list.Remove(gone2));
        Assert.Same(gone1, Assert.Single(list));
        Assert.Equal(-1, list.IndexOf(gone2));

        // An object and its own transform are separate entries too, which makes 3.
        var set = new HashSet<EngineObject> { gone1, gone2, gone1.transform };
        Assert.Equal(3, set.Count);
        Assert.True(set.Remove(gone1));
        Assert.DoesNotContain(gone1, set);
        Assert.Contains(gone2, set);

        var byObject = new Dictionary<SceneObject, string> { [gone1] = "first", [gone2] = "second" };
        Assert.Equal("second", byObject[gone2]);
        Assert.False(byObject.ContainsKey(objects["live1"]));
    }
}
