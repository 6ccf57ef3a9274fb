namespace Marrowvale.Engine;

/// <summary>
/// Every structural change and the hooks it causes, in one place so the order is defined:
/// activation runs OnCreate/OnEnable at once, ordered by execution order and then hierarchy order;
/// deactivation runs OnDisable at once, in hierarchy order, and ends the routines hosted there;
/// OnStart waits for the next start point of the loop (before fixed steps and before updates);
/// destroys wait for the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<Component> CreateHook = static c => c.OnCreate();
    private static readonly Action<Component> EnableHook = static c => c.OnEnable();
    private static readonly Action<Component> StartHook = static c => c.OnStart();
    private static readonly Action<Component> DisableHook = static c => c.OnDisable();
    private static readonly Action<Component> DestroyHook = static c => c.OnDestroy();

    private readonly World _world;
    private readonly Stack<List<SceneObject>> _objectLists = new();
    private readonly Stack<List<Component>> _componentLists = new();
    private List<Component> _startQueue = [];
    private List<Component> _starting = [];
    private List<EngineObject> _destroyQueue = [];
    private List<EngineObject> _destroying = [];

    public Lifecycle(World world)
    {
        _world = world;
        Update = new HookList(HookKind.Update);
        LateUpdate = new HookList(HookKind.LateUpdate);
        FixedUpdate = new HookList(HookKind.FixedUpdate);
    }

    public HookList Update { get; }

    public HookList LateUpdate { get; }

    public HookList FixedUpdate { get; }

    public int PendingDestroyCount => _destroyQueue.Count;

    /// <summary>Re-derives active-in-hierarchy below <paramref name="root"/> and runs the hooks the changes call for.</summary>
    public void Refresh(SceneObject root)
    {
        var activated = RentObjects();
        var deactivated = RentObjects();
        Walk(root, ParentActive(root), activated, deactivated);
        Apply(activated, deactivated);
        ReturnObjects(activated);
        ReturnObjects(deactivated);
    }

    /// <summary>Refreshes several roots as one batch, so creation order spans all of them (scene activation).</summary>
    public void Refresh(IReadOnlyList<SceneObject> roots)
    {
        var activated = RentObjects();
        var deactivated = RentObjects();
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], ParentActive(roots[i]), activated, deactivated);
        Apply(activated, deactivated);
        ReturnObjects(activated);
        ReturnObjects(deactivated);
    }

    /// <summary>A component added to an object that is already active.</summary>
    public void ActivateComponent(Component component)
    {
        var list = RentComponents();
        list.Add(component);
        CreateAndEnable(list);
        ReturnComponents(list);
    }

    public void EnabledChanged(Component component)
    {
        if (!component.Created || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled && !component.EnabledState) Enable(component);
        else if (!component.Enabled && component.EnabledState) Disable(component);
    }

    public void Reparent(Transform child, Transform? parent, bool worldPositionStays)
    {
        var o = child.SceneObject;
        if (o.Destroyed) return;
        if (parent is not null)
        {
            if (parent.SceneObject.World != _world) throw new InvalidOperationException("cannot parent across worlds");
            if (parent.IsChildOf(child))
            {
                _world.Logger.Error($"[Transform::SetParent] '{o.Name}' cannot become a child of itself or of its own descendant '{parent.SceneObject.Name}'");
                return;
            }
        }
        if (child.Parent == parent) return;
        var formerScene = o.Scene;
        if (child.Parent is null) o.RootScene?.RemoveRoot(o);
        child.LinkParent(parent, worldPositionStays);
        if (parent is null) formerScene?.AddRoot(o);
        Refresh(o);
    }

    /// <summary>Moves a whole root hierarchy into another scene (the persistent one, or a loading one).</summary>
    public void MoveToScene(SceneObject root, Scene scene)
    {
        if (root.Transform.Parent is not null) throw new InvalidOperationException("only root objects move between scenes");
        if (root.RootScene == scene) return;
        root.RootScene?.RemoveRoot(root);
        scene.AddRoot(root);
        Refresh(root);
    }

    public void RequestDestroy(SceneObject o)
    {
        if (o.Destroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        _destroyQueue.Add(o);
    }

    public void RequestDestroy(Component c)
    {
        if (c.Destroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        _destroyQueue.Add(c);
    }

    /// <summary>Runs OnStart for every component enabled since the last start point, lower orders first.</summary>
    public void FlushStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _starting) = (_starting, _startQueue);
            SortByOrder(_starting);
            for (var i = 0; i < _starting.Count; i++)
            {
                var c = _starting[i];
                c.StartQueued = false;
                // A component whose destruction is already asked for is never started: it goes at the end of the frame.
                if (c.Destroyed || c.Started || !c.EnabledState || IsDoomed(c)) continue;
                c.Started = true;
                c.RunSafely(StartHook, nameof(Component.OnStart));
                if (c.EnabledState && !c.Destroyed) AddToHooks(c);
            }
            _starting.Clear();
        }
    }

    /// <summary>The end of the frame: every destroy asked for during it (and by those destroys) happens now.</summary>
    public void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            (_destroyQueue, _destroying) = (_destroying, _destroyQueue);
            for (var i = 0; i < _destroying.Count; i++)
            {
                switch (_destroying[i])
                {
                    case SceneObject o: DestroyNow(o); break;
                    case Component c: DestroyNow(c); break;
                }
            }
            _destroying.Clear();
        }
    }

    /// <summary>Tears an object down at once: OnDisable, routines ended, OnDestroy, then unlinked and gone.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        var subtree = RentObjects();
        CollectSubtree(o, subtree);
        foreach (var each in subtree) each.Dying = true;
        Refresh(o);
        foreach (var each in subtree)
        {
            var components = each.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                _world.Routines.StopAllOf(c);
                if (c.Created && !c.Destroyed) c.RunSafely(DestroyHook, nameof(Component.OnDestroy));
                c.Destroyed = true;
            }
        }
        if (o.Transform.Parent is null) o.RootScene?.RemoveRoot(o);
        else o.Transform.LinkParent(null, worldPositionStays: false);
        foreach (var each in subtree) each.Destroyed = true;
        ReturnObjects(subtree);
    }

    public void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledState) Disable(c);
        _world.Routines.StopAllOf(c);
        c.DestroyRequested = true;
        if (c.Created) c.RunSafely(DestroyHook, nameof(Component.OnDestroy));
        c.Destroyed = true;
        c.SceneObject.ComponentList.Remove(c);
    }

    private static bool IsDoomed(Component c)
    {
        if (c.DestroyRequested) return true;
        for (var t = c.SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.DestroyRequested) return true;
        }
        return false;
    }

    private static bool ParentActive(SceneObject o) =>
        o.Transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : o.RootScene is { IsLive: true };

    private static void Walk(SceneObject o, bool parentActive, List<SceneObject> activated, List<SceneObject> deactivated)
    {
        var active = parentActive && o.ActiveSelf && !o.Dying && !o.Destroyed;
        if (active == o.ActiveInHierarchy) return;
        o.ActiveInHierarchy = active;
        (active ? activated : deactivated).Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, active, activated, deactivated);
    }

    private static void CollectSubtree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectSubtree(t.GetChild(i).SceneObject, into);
    }

    private void Apply(List<SceneObject> activated, List<SceneObject> deactivated)
    {
        for (var i = 0; i < deactivated.Count; i++)
        {
            var components = deactivated[i].ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                _world.Routines.StopAllOf(c);
                if (c.EnabledState) Disable(c);
            }
        }
        if (activated.Count == 0) return;
        var list = RentComponents();
        for (var i = 0; i < activated.Count; i++) list.AddRange(activated[i].ComponentList);
        CreateAndEnable(list);
        ReturnComponents(list);
    }

    private void CreateAndEnable(List<Component> list)
    {
        SortByOrder(list);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // An earlier hook may have deactivated or destroyed this one's object: then it waits for the next activation.
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (!c.Created)
            {
                c.Created = true;
                c.RunSafely(CreateHook, nameof(Component.OnCreate));
            }
            if (c.Enabled && !c.EnabledState && !c.Destroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
        }
    }

    private void Enable(Component c)
    {
        c.EnabledState = true;
        c.RunSafely(EnableHook, nameof(Component.OnEnable));
        if (!c.EnabledState || c.Destroyed) return;
        if (c.Started) AddToHooks(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.EnabledState = false;
        RemoveFromHooks(c);
        c.RunSafely(DisableHook, nameof(Component.OnDisable));
    }

    private void AddToHooks(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasUpdate) Update.Add(c);
        if (info.HasLateUpdate) LateUpdate.Add(c);
        if (info.HasFixedUpdate) FixedUpdate.Add(c);
    }

    private void RemoveFromHooks(Component c)
    {
        Update.Remove(c);
        LateUpdate.Remove(c);
        FixedUpdate.Remove(c);
    }

    // Stable insertion sort: batches are mostly in order already, and equal orders must keep hierarchy order.
    private static void SortByOrder(List<Component> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var order = item.Order;
            var j = i - 1;
            if (list[j].Order <= order) continue;
            while (j >= 0 && list[j].Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private List<SceneObject> RentObjects() => _objectLists.Count > 0 ? _objectLists.Pop() : [];

    private void ReturnObjects(List<SceneObject> list)
    {
        list.Clear();
        _objectLists.Push(list);
    }

    private List<Component> RentComponents() => _componentLists.Count > 0 ? _componentLists.Pop() : [];

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }
}
