using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Content.Scares;

/// <summary>What the scare builders share: a trigger whose sound comes from its figure, a figure's place and layer, its voice.</summary>
internal static class ScareParts
{
    /// <summary>
    /// The trigger volume of <paramref name="place"/>, its object standing at <paramref name="soundsFrom"/> and
    /// turned by <paramref name="yaw"/>: the scripts play their sound at the trigger's position, so the object
    /// stands at the figure and the volume is moved back onto the plan's place.
    /// </summary>
    public static SceneObject Trigger(World world, NamedPlace place, Transform parent, Vector3 soundsFrom, float yaw = 0f)
    {
        var o = world.CreateObject(place.name, parent);
        o.transform.position = soundsFrom;
        o.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var center = Vector3.Transform(place.position - soundsFrom, Quaternion.Inverse(o.transform.rotation));
        o.AddComponent(new BoxCollider { size = place.size, center = center, isTrigger = true });
        return o;
    }

    /// <summary>Puts a built figure at a place (on its floor, facing its yaw) and on its storey's layer.</summary>
    public static SceneObject Stand(SceneObject figure, NamedPlace place, float height = float.NaN)
    {
        figure.transform.position = new Vector3(place.position.X, float.IsNaN(height) ? HouseLevels.FloorTop(place.floor) : height, place.position.Z);
        figure.transform.eulerAngles = new Vector3(0f, place.yaw, 0f);
        FloorCulling.SetLayer(figure.transform, FloorCulling.LayerOf(place.floor));
        return figure;
    }

    /// <summary>A figure's own voice, heard from it as soon as it is shown.</summary>
    public static AudioSource Voice(SceneObject figure, AudioClip clip) =>
        figure.AddComponent(new AudioSource { clip = clip, playOnAwake = true, spatialBlend = 1f, minDistance = 2f, maxDistance = 20f });
}
