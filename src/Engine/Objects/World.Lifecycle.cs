/*
 * Takes objects and components through registration, first awake, enabling and disabling,
 * re-parenting and destruction. Components go live through MakeLive and offline through
 * TakeOffline, whether the cause is a new component, an activation change or a destroy. Between
 * BeginBuild and EndBuild, new components wait in _pendingAwake instead. Objects passed to
 * DestroyLater wait until RunDeferredDestroys hands them to DestroyNow, which takes them offline
 * before destroying them. Callbacks can re-enter these methods, so the Awoken, EnabledCalled, Live
 * and Destroying flags are set before the callbacks they guard.
 */
namespace Minimart.Engine;

public sealed partial class World
{
    private readonly List<Component> _pendingAwake = new();
    /// <summary>
    /// Due is an absolute time on the Time.TimeExact clock: a delay of 2.5 asked for at 10 is
    /// stored as 12.5.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Holds the same objects as _destroyQueue, compared by reference, so a second request before
    /// the queue is run adds nothing.
    /// </summary>
    private readonly HashSet<EngineObject> _queuedForDestroy = new(ReferenceEqualityComparer.Instance);
    // Destroyed objects leave _objects in one pass when the outermost destroy ends, not one list search each.
    private int _destroyDepth;
    private int _destroyedSinceCompaction;
    /// <summary>
    /// The objects being destroyed in the current round, kept apart from _destroyQueue so that
    /// callbacks can queue more while this list is walked.
    /// </summary>
    private readonly List<EngineObject> _destroyBatch = new();
    private int _buildDepth;

    /// <summary>The scene new objects go into: the scene being built, else the active scene.</summary>
    internal Scene TargetScene => Scenes.Building ?? Scenes.ActiveScene;

    /// <summary>
    /// Holds back awake and enable calls until the matching <see cref="EndBuild"/>, so a builder can
    /// add components and then set their fields. Nested calls are allowed.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }
        if (--_buildDepth > 0)
        {
            return;
        }
        // Awake may add components; those are awoken in the same pass.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            // Judged now, not when queued: a component on an inactive object is dropped here and
            // goes live through SetHierarchyActive when its object is activated. If an awake call
            // runs a build of its own, the inner EndBuild walks this list from the start and
            // clears it. MakeLive skips what is already live, and this loop then ends because
            // Count is 0.
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                MakeLive(c);
            }
        }
        _pendingAwake.Clear();
    }

    /// <summary>Builds objects with awake calls held back until <paramref name="build"/> returns.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try
        {
            build();
        }
        finally
        {
            // Runs even when the delegate throws, so the depth stays balanced and the components
            // added so far still go live.
            EndBuild();
        }
    }

    /// <summary>
    /// Enters a new object as a root of the target scene, so its own ActiveSelf alone decides
    /// whether it is active. Appending to _objects keeps the creation order that the find methods
    /// promise.
    /// </summary>
    internal void Register(GameObject go)
    {
        _objects.Add(go);
        var scene = TargetScene;
        go.Scene = scene;
        scene.AddRoot(go);
        go.ActiveInHierarchy = go.ActiveSelf;
    }

    /// <summary>
    /// Counts changes to which components are live where: a component added or removed, a behaviour
    /// enabled or disabled, an object moved to another parent. Systems that derive something from the
    /// hierarchy (which body moves a collider) keep it while the count stands still.
    /// </summary>
    internal int StructureVersion;

    internal void OnComponentAdded(Component c)
    {
        StructureVersion++;
        var go = c.GameObject;
        if (go.IsTemplate)
        {
            return;
        }
        if (c is Behaviour b)
        {
            // Done before the component can go live, even during a build, because SyncFrameCalls
            // ignores a behaviour whose slots are negative.
            RegisterFrameCalls(b);
        }
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(c);
            return;
        }
        if (go.ActiveInHierarchy)
        {
            MakeLive(c);
        }
    }

    /// <summary>First awake (behaviours) or activation notice (engine components) of a component on an active object.</summary>
    private void MakeLive(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.Awoken)
            {
                // Stays set when the behaviour is later disabled, so going live again leads to
                // OnEnable without a second Awake.
                b.Awoken = true;
                Guard(b, static b => b.Awake(), "Awake");
            }
            // Awake may have destroyed the component or switched its object off, in which case
            // OnEnable must not follow.
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                EnableIfNeeded(b);
            }
        }
        else if (!c.Live)
        {
            c.Live = true;
            StructureVersion++;
            try
            {
                c.OnActivationChanged(true);
            }
            catch (Exception ex)
            {
                LogException(ex, c, "activation");
            }
        }
    }

    /// <summary>
    /// EnabledCalled pairs OnEnable with OnDisable. It is set before the callback, so a behaviour
    /// that disables itself inside OnEnable is seen as enabled by DisableIfNeeded and gets its
    /// OnDisable.
    /// </summary>
    private void EnableIfNeeded(Behaviour b)
    {
        if (b.EnabledCalled || !b.Enabled || b.IsDestroyed)
        {
            return;
        }
        b.EnabledCalled = true;
        b.Runnable = true;
        SyncFrameCalls(b);
        StructureVersion++;
        // Until Started is set, Runs gives false, so the sync above does not yet switch on the
        // frame calls of a behaviour that still waits for its start.
        if (!b.Started)
        {
            _pendingStarts.Add(b);
        }
        Guard(b, static b => b.OnEnable(), "OnEnable");
    }

    private void DisableIfNeeded(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }
        b.EnabledCalled = false;
        b.Runnable = false;
        Wake(b);
        SyncFrameCalls(b);
        StructureVersion++;
        Guard(b, static b => b.OnDisable(), "OnDisable");
    }

    private void TakeOffline(Component c)
    {
        if (c is Behaviour b)
        {
            DisableIfNeeded(b);
        }
        else if (c.Live)
        {
            c.Live = false;
            StructureVersion++;
            try
            {
                c.OnActivationChanged(false);
            }
            catch (Exception ex)
            {
                LogException(ex, c, "activation");
            }
        }
    }

    /// <summary>
    /// Brings the callbacks in line with the Enabled flag. Before the first awake or on an inactive
    /// object nothing happens, because EnableIfNeeded reads the flag when the component goes live.
    /// </summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled)
        {
            EnableIfNeeded(b);
        }
        else
        {
            DisableIfNeeded(b);
        }
    }

    internal void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        var active = !go.IsTemplate && !go.IsDestroyed && go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        SetHierarchyActive(go, active);
    }

    /// <summary>
    /// Applies a state to one object, then to its children. The object's flag changes before its
    /// callbacks run, so they read the new state, and a nested call with the opposite state is
    /// noticed after the callback returns.
    /// </summary>
    private void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.ActiveInHierarchy != active)
        {
            go.ActiveInHierarchy = active;
            // Iterate over a copy (rented, as pooled customers go on and off all day): activation
            // callbacks may add or remove components.
            var components = Snapshot(go.ComponentList, out var componentCount);
            try
            {
                for (var i = 0; i < componentCount; i++)
                {
                    var c = components[i];
                    if (c.IsDestroyed)
                    {
                        continue;
                    }
                    if (active)
                    {
                        if (_buildDepth > 0)
                        {
                            // A component added during this build is already queued, and switching
                            // its object off and on again must not queue it twice.
                            if (!_pendingAwake.Contains(c))
                            {
                                _pendingAwake.Add(c);
                            }
                        }
                        else
                        {
                            MakeLive(c);
                        }
                    }
                    else
                    {
                        TakeOffline(c);
                        if (c is Behaviour b)
                        {
                            // Routines end when the object goes inactive; disabling just the
                            // behaviour, through RefreshEnabled, does not stop them here.
                            Routines.StopAll(b);
                        }
                    }
                    if (go.ActiveInHierarchy != active)
                    {
                        return; // a callback changed the activation again; that call finished the work
                    }
                }
            }
            finally
            {
                Release(components, componentCount);
            }
        }
        var children = Snapshot(go.Transform.ChildList, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children[i];
                // Under an active object a child follows its own ActiveSelf, so one switched off
                // by itself stays off, with its whole subtree, when the parent comes on.
                var childActive = active && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed;
                SetHierarchyActive(child.GameObject, childActive);
            }
        }
        finally
        {
            Release(children, childCount);
        }
    }

    /// <summary>
    /// The rented array may be longer than asked for, so callers must loop to count, not to the
    /// array's length, and hand the array back through Release.
    /// </summary>
    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        // Clears the slots that were filled, so the shared pool does not keep destroyed objects
        // reachable.
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    /// <summary>Sets the activation of a hierarchy whose components are not live yet (a copy being made).</summary>
    internal void ResetActivation(GameObject go, bool parentActive)
    {
        // Writes the flag without callbacks. Children receive this result, so one inactive object
        // makes its whole subtree inactive.
        go.ActiveInHierarchy = parentActive && go.ActiveSelf && !go.IsTemplate;
        foreach (var child in go.Transform.ChildList)
        {
            ResetActivation(child.GameObject, go.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Called by Transform.SetParent once the links have changed. Root lists and scene are settled
    /// first; activation comes last because it depends on the new parent: an active object moved
    /// under an inactive one goes offline here.
    /// </summary>
    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        var parent = go.Transform.Parent;
        if (parent is not null && parent.GameObject.IsTemplate != go.IsTemplate)
        {
            throw new InvalidOperationException(
                $"'{go.Name}' and '{parent.GameObject.Name}': a template's children must be templates too (use CreateChild), and live objects cannot go under a template.");
        }
        if (go.IsTemplate)
        {
            return;
        }
        if (parent is null)
        {
            // An object leaving a parent stays in the scene it was in; the target scene is used
            // when it has none.
            go.Scene ??= TargetScene;
            go.Scene.AddRoot(go);
        }
        else
        {
            if (wasRoot)
            {
                go.RootOf?.RemoveRoot(go);
            }
            MoveToScene(go, parent.GameObject.Scene);
        }
        RefreshActivation(go);
    }

    private static void MoveToScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList)
        {
            MoveToScene(child.GameObject, scene);
        }
    }

    /// <summary>
    /// A delay of zero or less queues the object for the next RunDeferredDestroys. Delayed requests
    /// may repeat an object; duplicates are dropped when they fall due.
    /// </summary>
    internal void DestroyLater(EngineObject obj, float delay)
    {
        if (delay > 0)
        {
            _delayedDestroys.Add((obj, Time.TimeExact + delay));
        }
        else if (_queuedForDestroy.Add(obj))
        {
            _destroyQueue.Add(obj);
        }
    }

    private void RunDeferredDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            // In the order they were asked for, like the end-of-frame ones.
            var now = Time.TimeExact + 1e-9;
            foreach (var (target, due) in _delayedDestroys)
            {
                // The small margin in now lets a due time of 12.5 count as reached when rounding
                // leaves the clock a hair below it.
                if (due <= now && _queuedForDestroy.Add(target))
                {
                    _destroyQueue.Add(target);
                }
            }
            // Compacted by hand: a predicate capturing "now" would allocate every frame a delayed destroy waits.
            var write = 0;
            // Keeps the entries still waiting, in order. With now at 10 and due times 5, 20 and 7,
            // 20 moves to index 0, write ends at 1 and the last two entries are cut.
            for (var read = 0; read < _delayedDestroys.Count; read++)
            {
                if (_delayedDestroys[read].Due > now)
                {
                    _delayedDestroys[write++] = _delayedDestroys[read];
                }
            }
            _delayedDestroys.RemoveRange(write, _delayedDestroys.Count - write);
        }
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        // Holding the depth above zero keeps the DestroyNow calls below from sweeping _objects one
        // by one; EndDestroy sweeps once at the end.
        _destroyDepth++;
        try
        {
            while (_destroyQueue.Count > 0)
            {
                _destroyBatch.AddRange(_destroyQueue);
                _destroyQueue.Clear();
                // Emptied before the callbacks run, so what they queue is accepted and destroyed
                // in the next round of this loop, within the same call.
                _queuedForDestroy.Clear();
                foreach (var obj in _destroyBatch)
                {
                    DestroyNow(obj);
                }
                _destroyBatch.Clear();
            }
        }
        finally
        {
            EndDestroy();
        }
    }

    /// <summary>Destroys several objects now, with one sweep of the object list at the end (scene unloads).</summary>
    internal void DestroyNow(IReadOnlyList<GameObject> objects)
    {
        _destroyDepth++;
        try
        {
            foreach (var go in objects)
            {
                DestroyNow(go);
            }
        }
        finally
        {
            EndDestroy();
        }
    }

    private void EndDestroy()
    {
        if (--_destroyDepth == 0)
        {
            CompactObjects();
        }
    }

    private void CompactObjects()
    {
        if (_destroyedSinceCompaction > 0)
        {
            // Keeps the remaining objects in creation order. Until this sweep destroyed objects
            // are still in _objects, which is why searches test IsDestroyed or ActiveInHierarchy.
            _objects.RemoveAll(static go => go.IsDestroyed);
            _destroyedSinceCompaction = 0;
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        // Destroying: an OnDestroy that destroys its own object again must not start over (endless recursion).
        if (obj.IsDestroyed || obj.Destroying)
        {
            return;
        }
        _destroyDepth++;
        try
        {
            switch (obj)
            {
                case GameObject go:
                    DestroyGameObject(go);
                    break;
                // Must stand before the Component case, since a Transform is a component too:
                // destroying it destroys its whole object.
                case Transform t:
                    DestroyGameObject(t.GameObject);
                    break;
                case Component c:
                    DestroyComponent(c);
                    c.GameObject.ComponentList.Remove(c);
                    StructureVersion++;
                    break;
            }
        }
        finally
        {
            EndDestroy();
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        go.Destroying = true;
        if (go.IsTemplate)
        {
            // Components of a template are not made live or given frame calls, so marking the
            // hierarchy and unlinking its top is enough, with no callbacks.
            MarkTemplateDestroyed(go);
            go.Transform.Parent?.ChildList.Remove(go.Transform);
            return;
        }
        // Disable the whole hierarchy first, then destroy it top down.
        if (go.ActiveInHierarchy)
        {
            SetHierarchyActive(go, false);
        }
        DestroyHierarchy(go);
        // Read after the callbacks, which may have moved the object. Just the top is unlinked;
        // destroyed descendants keep their links to each other.
        var parent = go.Transform.Parent;
        if (parent is not null)
        {
            parent.ChildList.Remove(go.Transform);
        }
        else
        {
            go.RootOf?.RemoveRoot(go);
        }
    }

    private void DestroyHierarchy(GameObject go)
    {
        foreach (var s in _systemSnapshot)
        {
            try
            {
                s.OnObjectDestroyed(go);
            }
            catch (Exception ex)
            {
                LogException(ex, go, s.GetType().Name + ".OnObjectDestroyed");
            }
        }
        // Snapshots: OnDestroy may destroy a sibling component or move a child out.
        foreach (var c in go.ComponentList.ToArray())
        {
            DestroyComponent(c);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            // A child that a callback moved elsewhere survives, and one already destroyed is not
            // destroyed twice.
            if (ReferenceEquals(child.Parent, go.Transform) && !child.GameObject.IsDestroyed)
            {
                DestroyHierarchy(child.GameObject);
            }
        }
        go.IsDestroyed = true;
        _destroyedSinceCompaction++;
    }

    private static void MarkTemplateDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
        }
        foreach (var child in go.Transform.ChildList)
        {
            MarkTemplateDestroyed(child.GameObject);
        }
    }

    /// <summary>
    /// Callbacks come in a fixed order: OnDisable if enabled, OnDestroy if ever awoken, then
    /// OnDetached. IsDestroyed turns true between the last two, so OnDestroy still sees a component
    /// that is not marked destroyed.
    /// </summary>
    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.Destroying)
        {
            return;
        }
        c.Destroying = true;
        if (!c.GameObject.IsTemplate)
        {
            TakeOffline(c);
        }
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Invocations.Cancel(b, null);
            if (b.Awoken)
            {
                Guard(b, static b => b.OnDestroy(), "OnDestroy");
            }
            UnregisterFrameCalls(b);
        }
        c.IsDestroyed = true;
        try
        {
            c.OnDetached();
        }
        catch (Exception ex)
        {
            LogException(ex, c, "detach");
        }
    }
}
