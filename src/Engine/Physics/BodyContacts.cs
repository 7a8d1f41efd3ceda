using System.Numerics;
using Jitter2.Dynamics;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Begin, stay and end of each rigid body's contacts, from the difference between its contact
/// list after one step and after the next. Jitter's own begin and end events miss a body removed
/// from the world and have no stay, so the list is the one source.
/// </summary>
internal sealed class BodyContacts
{
    // Records of contacts that ended: their hooks still hold them until the events are delivered, so
    // they become spare only at the next update, and a new contact takes a spare one before a new one.
    private readonly List<ContactRecord> ended = new();
    private readonly Stack<ContactRecord> spare = new();

    public void Update(List<RigidBody> bodies, List<PhysicsEvent> events)
    {
        for (int i = 0; i < ended.Count; i++)
        {
            ended[i].Release();
            spare.Push(ended[i]);
        }
        ended.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var self = rb.collider!;
            var body = self.body!;
            var records = rb.contacts;
            for (int r = 0; r < records.Count; r++) records[r].seen = false;
            foreach (var arbiter in body.Contacts)
            {
                var otherBody = ReferenceEquals(arbiter.Body1, body) ? arbiter.Body2 : arbiter.Body1;
                if (otherBody.Tag is not Collider other) continue;
                var record = Find(records, other);
                bool fresh = record is null;
                record ??= Add(records, self, other);
                record.seen = true;
                Describe(arbiter, body, record);
                var kind = fresh ? PhysicsEventKind.ContactBegin : PhysicsEventKind.ContactStay;
                Queue(kind, self, record, events);
            }
            for (int r = records.Count - 1; r >= 0; r--)
            {
                if (records[r].seen) continue;
                Queue(PhysicsEventKind.ContactEnd, self, records[r], events);
                End(records, r);
            }
        }
    }

    /// <summary>A collider left the world: every contact with it, or of its own body, ends.</summary>
    public void Forget(Collider c, List<RigidBody> bodies, List<PhysicsEvent> events)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var self = rb.collider!;
            var records = rb.contacts;
            bool own = ReferenceEquals(self, c);
            for (int r = records.Count - 1; r >= 0; r--)
            {
                if (!own && !ReferenceEquals(records[r].other, c)) continue;
                Queue(PhysicsEventKind.ContactEnd, self, records[r], events);
                End(records, r);
            }
        }
    }

    private static void Queue(PhysicsEventKind kind, Collider self, ContactRecord record, List<PhysicsEvent> events)
    {
        events.Add(new PhysicsEvent(kind, self, record.other, record.toBody));
        // Another rigid body hears of the contact through its own list.
        if (record.other.rigidBody is null) events.Add(new PhysicsEvent(kind, record.other, self, record.toOther));
    }

    private static ContactRecord? Find(List<ContactRecord> records, Collider other)
    {
        for (int i = 0; i < records.Count; i++)
            if (ReferenceEquals(records[i].other, other)) return records[i];
        return null;
    }

    private ContactRecord Add(List<ContactRecord> records, Collider self, Collider other)
    {
        var record = spare.TryPop(out var kept) ? kept.For(self, other) : new ContactRecord(other, new BodyContact(other), new BodyContact(self));
        records.Add(record);
        return record;
    }

    private void End(List<ContactRecord> records, int index)
    {
        ended.Add(records[index]);
        records.RemoveAt(index);
    }

    /// <summary>The first live contact point, and the normal turned to face the body.</summary>
    private static void Describe(Arbiter arbiter, Jitter2.Dynamics.RigidBody body, ContactRecord record)
    {
        ref var data = ref arbiter.Handle.Data;
        uint used = data.UsageMask;
        ref var contact = ref data.Contact0;
        if ((used & ContactData.MaskContact0) == 0)
        {
            if ((used & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((used & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else if ((used & ContactData.MaskContact3) != 0) contact = ref data.Contact3;
        }
        var point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
        var normal = (Vector3)contact.Normal;
        if (Vector3.Dot(normal, (Vector3)body.Position - point) < 0f) normal = -normal;
        record.toBody.point = point;
        record.toBody.normal = normal;
        record.toOther.point = point;
        record.toOther.normal = -normal;
    }
}
