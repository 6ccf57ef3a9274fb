namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // Exits of colliders taken out since the last step, then pairs that moved apart, then new pairs.
            // Exits queued by callbacks during this dispatch wait for the next step.
            var pending = _pendingExits.Count;
            for (var i = 0; i < pending; i++)
            {
                var (a, b) = _pendingExits[i];
                Deliver(a, b, enter: false);
            }
            _pendingExits.RemoveRange(0, pending);

            for (var i = 0; i < _exitsNow.Count; i++)
            {
                var (a, b) = _exitsNow[i];
                Deliver(a, b, enter: false);
            }
            _exitsNow.Clear();

            for (var i = 0; i < _entered.Count; i++)
            {
                var key = _entered[i];
                // A callback may already have disabled one of the two: then the pair is gone and stays unannounced.
                if (!_contacts.MarkAnnounced(key)) continue;
                var a = _slots[ContactSet.Low(key)];
                var b = _slots[ContactSet.High(key)];
                if (a is null || b is null) continue;
                Deliver(a, b, enter: true);
            }
            _entered.Clear();
        }
        finally
        {
            _dispatching = false;
        }
    }

    private static void Deliver(Collider a, Collider b, bool enter)
    {
        DeliverTo(a, b, enter);
        DeliverTo(b, a, enter);
    }

    /// <summary>Raises the hook on the enabled components of <paramref name="self"/>'s object and of its body's object.</summary>
    private static void DeliverTo(Collider self, Collider other, bool enter)
    {
        if (!self.SceneObject.Exists) return;
        var owner = self.SceneObject;
        RaiseOn(owner, other, enter);
        var body = self.AttachedBodyInternal;
        if (body is not null && body.Exists && !ReferenceEquals(body.SceneObject, owner)) RaiseOn(body.SceneObject, other, enter);
    }

    private static void RaiseOn(SceneObject target, Collider other, bool enter)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var type = c.GetType();
            if (enter)
            {
                if (TriggerHooks.HasEnter(type)) c.RaiseTriggerEnter(other);
            }
            else if (TriggerHooks.HasExit(type))
            {
                c.RaiseTriggerExit(other);
            }
        }
    }
}
