using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>A light of the scene while enabled and active. Scripts switch and dim it; the platform draws with it.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Point;
    public bool enabled = true;
    public Color color = Color.White;
    public float intensity = 1f;

    /// <summary>Distance in metres where a point or spot light has faded to nothing.</summary>
    public float range = 10f;

    /// <summary>Full opening of a spot cone in degrees.</summary>
    public float spotAngle = 45f;

    /// <summary>Share of the cone's half-angle over which its edge fades (0 hard, 1 soft to the centre).</summary>
    public float spotSoftness = 0.35f;

    public bool isLit => enabled && intensity > 0f && !isDestroyed && sceneObject.activeInHierarchy;

    internal override void OnActiveInHierarchyChanged(bool active) => world.rendering.Track(this, active);
}
