namespace GhostHouse.Engine.Physics;

/// <summary>One collider a rigid body touches, with the contacts handed to each side's hooks (reused while they touch).</summary>
internal sealed class ContactRecord(Collider other, BodyContact toBody, BodyContact toOther)
{
    public readonly Collider other = other;
    public readonly BodyContact toBody = toBody;
    public readonly BodyContact toOther = toOther;
    public bool seen;
}
