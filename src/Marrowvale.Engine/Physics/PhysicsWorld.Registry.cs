namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0) return;
        int slot;
        if (_freeSlots.Count > 0) slot = _freeSlots.Pop();
        else
        {
            if (_slotHigh == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            slot = _slotHigh++;
        }
        _slots[slot] = collider;
        collider.Slot = slot;
        _colliderCount++;
    }

    /// <summary>Takes a collider out; its announced contacts are queued as exits for the next step.</summary>
    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || !ReferenceEquals(_slots[slot], collider)) return;
        _removed.Clear();
        _contacts.RemoveSlot(slot, _removed);
        for (var i = 0; i < _removed.Count; i++)
        {
            var key = _removed[i];
            _pendingExits.Add((_slots[ContactSet.Low(key)]!, _slots[ContactSet.High(key)]!));
        }
        _slots[slot] = null;
        collider.Slot = -1;
        _colliderCount--;
        // The slot is reused only from the next step on, so keys resolved during this step stay meaningful.
        _releasedSlots.Add(slot);
    }

    internal void Register(Body body)
    {
        if (body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        // Colliders enabled before their body was added learn about it now.
        _colliderScratch.Clear();
        body.SceneObject.GetComponentsInChildren(_colliderScratch);
        foreach (var c in _colliderScratch)
            if (c.AttachedBodyInternal is null) c.AttachedBodyInternal = body;
    }

    internal void Unregister(Body body)
    {
        var slot = body.Slot;
        if (slot < 0 || slot >= _bodies.Count || !ReferenceEquals(_bodies[slot], body)) return;
        var last = _bodies.Count - 1;
        _bodies[slot] = _bodies[last];
        _bodies[slot].Slot = slot;
        _bodies.RemoveAt(last);
        body.Slot = -1;
    }
}
