using TapRealm.Platform.UI;

namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a parent and children, a rectangle transform and
/// components. It is active in the hierarchy when it and all its parents are active. Objects built before the
/// scene loads are created at load; objects attached to a loaded scene are created at once when active.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> _children = [];
    internal readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new RectTransform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public RectTransform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Drawn and hit-tested in view space: it stays on screen wherever the camera goes.</summary>
    public bool FollowsCamera
    {
        get => _followsCamera;
        set
        {
            if (_followsCamera == value) return;
            _followsCamera = value;
            LayoutChanged();
        }
    }

    private bool _followsCamera;

    // Where the view walk found this subtree when it last walked all of it (see ViewWalk): its bounds
    // relative to this object's rectangle, the rectangle's size then, and the walk's epoch.
    internal RectF WalkBounds;
    internal float WalkWidth, WalkHeight;
    internal long WalkedAt;
    internal bool WalkRigid;
    // Where the last walk that recorded this object put it: that walk's epoch and the index of its node.
    internal long SeenAt;
    internal int SeenIndex;

    // The epoch of the last change of place, size, activity or children anywhere in this subtree.
    internal long LayoutChangedAt;
    private static long s_layoutEpoch = 1;

    /// <summary>Starts a new walk epoch: changes made from now on are later than that walk.</summary>
    internal static long NextLayoutEpoch() => Interlocked.Increment(ref s_layoutEpoch);

    /// <summary>Notes that this object's place or size, or what is active below it, changed: this object and
    /// every ancestor are marked (an ancestor already marked in this epoch has its own ancestors marked).</summary>
    internal void LayoutChanged()
    {
        var epoch = Volatile.Read(ref s_layoutEpoch);
        for (var o = this; o is not null && o.LayoutChangedAt != epoch; o = o.Parent) o.LayoutChangedAt = epoch;
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>The object's first scroll area, if it has one (kept here for the view walk, which asks every object each frame).</summary>
    internal ScrollArea? ScrollArea { get; private set; }

    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Components in this subtree that have per-frame or fixed-step work; the frame loop skips
    /// subtrees where this is 0.</summary>
    internal int TickerCount { get; private set; }

    private void AdjustTickers(int delta)
    {
        if (delta == 0) return;
        for (var o = this; o is not null; o = o.Parent) o.TickerCount += delta;
        Scene?.TickersChanged();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasOwner) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        if (component is ScrollArea area && ScrollArea is null)
        {
            ScrollArea = area;
            LayoutChanged(); // a scroll area bounds what lies below it
        }
        if (component.Ticks) AdjustTickers(1);
        if (Scene is not null)
        {
            Scene.StructureChanged();
            if (Scene.IsLoaded && ActiveInHierarchy && !IsDestroyed) component.RunAwake();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds a new child object and returns it.</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        Parent?._children.Remove(this);
        Parent?.AdjustTickers(-TickerCount);
        Parent?.LayoutChanged();
        Scene?.RemoveRoot(this);
        Parent = parent;
        Transform.Stamp = RectTransform.NextStamp(); // its rectangle is now made from another parent's
        parent?._children.Add(this);
        parent?.LayoutChanged();
        LayoutChanged();
        parent?.AdjustTickers(TickerCount);
        var scene = parent?.Scene;
        if (parent is null && Scene is not null)
        {
            scene = Scene;
            scene.AddRootInternal(this);
        }
        AttachToScene(scene);
        RefreshActive(parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Moves this object to <paramref name="index"/> among its parent's children: children are drawn,
    /// and reached by clicks, in that order (the last on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Scene?.StructureChanged();
        if (TickerCount > 0) Scene?.TickersChanged();
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive(Parent?.ActiveInHierarchy ?? true);
    }

    internal void AttachToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        scene?.StructureChanged();
        foreach (var c in _children) c.AttachToScene(scene);
    }

    /// <summary>Recomputes the cached hierarchy flag below this object and runs the create, enable and
    /// disable calls of the objects whose state changed.</summary>
    internal void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf && !IsDestroyed;
        var was = ActiveInHierarchy;
        ActiveInHierarchy = now;
        if (now != was) LayoutChanged();
        var live = Scene is { IsLoaded: true };
        if (live && now)
        {
            if (!was) Scene!.StartsMayBeDue();
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (!c.IsAwake) c.RunAwake();
                else if (!was) c.RunEnable();
            }
        }
        else if (live && was && !now)
        {
            Scene!.StopSequencesOf(this);
            for (var i = 0; i < _components.Count; i++)
                if (_components[i].IsAwake) _components[i].RunDisable();
        }
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActive(now);
    }

    /// <summary>Every object of this subtree, depth first, this object first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    internal void DetachForDestroy()
    {
        Parent?.LayoutChanged();
        Parent?._children.Remove(this);
        Parent?.AdjustTickers(-TickerCount);
        Parent = null;
        Transform.Stamp = RectTransform.NextStamp();
    }

    public override string ToString() => Name;
}
