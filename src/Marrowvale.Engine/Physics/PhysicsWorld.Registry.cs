namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0) return;
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotHigh == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            slot = slotHigh++;
        }
        slots[slot] = collider;
        collider.Slot = slot;
        colliderCount++;
    }

    /// <summary>Takes a collider out; its announced contacts are queued as exits for the next step.</summary>
    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || !ReferenceEquals(slots[slot], collider)) return;
        removed.Clear();
        contacts.RemoveSlot(slot, removed);
        for (var i = 0; i < removed.Count; i++)
        {
            var key = removed[i];
            pendingExits.Add((slots[ContactSet.Low(key)]!, slots[ContactSet.High(key)]!));
        }
        slots[slot] = null;
        collider.Slot = -1;
        colliderCount--;
        // The slot is reused only from the next step on, so keys resolved during this step stay meaningful.
        releasedSlots.Add(slot);
    }

    internal void Register(Body body)
    {
        if (body.Slot >= 0) return;
        body.Slot = bodies.Count;
        bodies.Add(body);
        // Colliders enabled before their body was added learn about it now.
        colliderScratch.Clear();
        body.SceneObject.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
            if (c.AttachedBodyInternal is null) c.AttachedBodyInternal = body;
    }

    internal void Unregister(Body body)
    {
        var slot = body.Slot;
        if (slot < 0 || slot >= bodies.Count || !ReferenceEquals(bodies[slot], body)) return;
        var last = bodies.Count - 1;
        bodies[slot] = bodies[last];
        bodies[slot].Slot = slot;
        bodies.RemoveAt(last);
        body.Slot = -1;
    }
}
