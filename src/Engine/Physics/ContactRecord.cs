namespace GhostHouse.Engine.Physics;

/// <summary>One collider a rigid body touches, with the contacts handed to each side's hooks (reused while they touch, and kept for the next pair once they part).</summary>
internal sealed class ContactRecord(Collider other, BodyContact toBody, BodyContact toOther)
{
    public Collider other = other;
    public readonly BodyContact toBody = toBody;
    public readonly BodyContact toOther = toOther;
    public bool seen;

    /// <summary>Takes the record over for a new pair.</summary>
    public ContactRecord For(Collider self, Collider newOther)
    {
        other = newOther;
        toBody.collider = newOther;
        toOther.collider = self;
        seen = false;
        return this;
    }

    /// <summary>Spare until the next pair: it names no collider, so it keeps no scene that is gone in memory.</summary>
    public void Release()
    {
        other = null!;
        toBody.collider = null!;
        toOther.collider = null!;
    }
}
