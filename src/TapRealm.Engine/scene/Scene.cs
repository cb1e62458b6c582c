using TapRealm.Platform.Audio;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;

namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// The running scene: root objects, the frame loop, lookups, template copies, deferred destroys and timed
/// sequences. One frame (<see cref="Tick"/>) runs: pointer and key input (the focus ring's keys first), the fixed
/// steps due from the accumulator, the starts that are due, <c>Update</c> of every active component in hierarchy
/// order, the timed sequences that are due, the destroys of the frame, then the focus ring is placed.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _order = [];        // every component in hierarchy order
    private readonly List<Component> _awaitingStart = [];
    private readonly List<Sequence> _sequences = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<Component> _tickers = [];      // those with per-frame or fixed-step work, in hierarchy order
    private bool _orderDirty = true;
    private bool _tickersDirty = true;
    private double _fixedAccumulator;

    public Scene(FrameClock? clock = null, GameRandom? random = null, DebugLog? log = null)
    {
        Clock = clock ?? new FrameClock();
        Random = random ?? new GameRandom();
        Log = log ?? new DebugLog();
        Input = new InputState();
        Ui = new UiSystem(this);
    }

    public FrameClock Clock { get; }
    public GameRandom Random { get; }
    public DebugLog Log { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public IKeyValueStore Prefs { get; set; } = new MemoryKeyValueStore();
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>The object whose position is the view's centre; world objects are drawn relative to it.</summary>
    public SceneObject? Camera { get; set; }

    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Asks the window to draw every frame: a component whose picture moves fast (a slide, a spin, a
    /// picture in flight) calls it in each frame it moves. Slow changes need not, as a window whose player has
    /// left it alone may draw less often than it steps.</summary>
    public void RequestFullRate() => _fullRateFrame = Clock.FrameCount;

    /// <summary>Whether something asked for full rate during the last frame.</summary>
    public bool FullRateRequested => _fullRateFrame == Clock.FrameCount;

    private long _fullRateFrame = -1;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a root object. Before <see cref="Load"/> nothing runs; afterwards its components are created at once.</summary>
    public SceneObject AddRoot(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException("a root has no parent");
        if (!_roots.Contains(root)) _roots.Add(root);
        root.AttachToScene(this);
        StructureChanged();
        if (root.TickerCount > 0) TickersChanged();
        root.RefreshActive(true);
        return root;
    }

    public SceneObject CreateRoot(string name) => AddRoot(new SceneObject(name));

    internal void AddRootInternal(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
        StructureChanged();
        if (root.TickerCount > 0) TickersChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!_roots.Remove(obj)) return;
        StructureChanged();
        if (obj.TickerCount > 0) TickersChanged();
    }

    /// <summary>Creates every active component, in hierarchy order, before any of them starts.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        for (var i = 0; i < _roots.Count; i++) _roots[i].RefreshActive(true);
    }

    /// <summary>Builds a copy of the template, attaches it under <paramref name="parent"/> and creates it at once.</summary>
    public SceneObject Instantiate(ViewTemplate template, SceneObject parent)
    {
        var obj = template.Build();
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>Marks the object and its children destroyed: gone from lookups and sequences at once,
    /// <c>OnDestroy</c> and removal at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        obj.RefreshActive(obj.Parent?.ActiveInHierarchy ?? true);
        _pendingDestroy.Add(obj);
    }

    private void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        StopSequencesOf(o);
        var children = o._children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    /// <summary>One frame of <paramref name="frameTime"/> seconds (capped by the clock).</summary>
    public void Tick(double frameTime)
    {
        if (!IsLoaded) Load();
        Clock.BeginFrame(frameTime);
        var frame = Clock.FrameCount;
        Audio.Advance(Clock.DeltaTime);

        Ui.Dispatch();

        _fixedAccumulator += Clock.DeltaTime;
        while (_fixedAccumulator + 1e-6 >= FrameClock.FixedStep)
        {
            _fixedAccumulator -= FrameClock.FixedStep;
            RunFixedUpdates();
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;

        RunDueStarts();

        RunUpdates();

        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s.Advance(frame, Clock.DeltaTime)) s.Step(frame);
        }
        _sequences.RemoveAll(static s => !s.IsRunning);

        FlushDestroys();
        if (_reload is { } rebuild)
        {
            _reload = null;
            ReloadNow(rebuild);
        }
        Ui.Focus.PlaceRing();
        Input.EndFrame();
    }

    // The two hottest loops of the game, each in a method of its own: compiled at full optimisation from the first
    // frame on, and small enough for the checks they make of every component to be inlined.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RunFixedUpdates()
    {
        EnsureTickers();
        for (var i = 0; i < _tickers.Count; i++)
        {
            var c = _tickers[i];
            if (c.HasFixedUpdate && c.IsStarted && c.IsActiveAndEnabled) c.FixedUpdate();
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RunUpdates()
    {
        EnsureTickers();
        for (var i = 0; i < _tickers.Count; i++)
        {
            var c = _tickers[i];
            if (c.HasUpdate && c.IsStarted && c.IsActiveAndEnabled) c.Update();
        }
    }

    private Action? _reload;

    /// <summary>At the end of this frame every object goes (each <c>OnDestroy</c> runs), then
    /// <paramref name="rebuild"/> adds the new roots and the scene loads again, as at start: every create before any
    /// start. For a game that takes a different stored state in place.</summary>
    public void Reload(Action rebuild) => _reload = rebuild;

    private void ReloadNow(Action rebuild)
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        FlushDestroys();
        _sequences.Clear();
        _awaitingStart.Clear();
        _startsDue = false;
        _fixedAccumulator = 0;
        Camera = null;
        IsLoaded = false;
        rebuild();
        Load();
    }

    /// <summary>Pause notification to every live component, in hierarchy order.</summary>
    public void SendPause(bool paused)
    {
        if (!IsLoaded) return;
        EnsureOrder();
        foreach (var c in _order.ToArray())
            if (c.IsAwake && c.IsActiveAndEnabled) c.OnApplicationPause(paused);
    }

    public void SendQuit()
    {
        if (!IsLoaded) return;
        EnsureOrder();
        foreach (var c in _order.ToArray())
            if (c.IsAwake && c.IsActiveAndEnabled) c.OnApplicationQuit();
    }

    // ---- lookups: active, not destroyed, in hierarchy order ----

    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindTag(_roots[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The component of the kind on the object tagged <see cref="Tags.MainCamera"/>, or null while
    /// there is none: the one way the game's components reach the game state, the sounds and the menus.</summary>
    public T? FromMainCamera<T>() where T : class => FindWithTag(Tags.MainCamera)?.GetComponent<T>();

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        for (var i = 0; i < _roots.Count; i++) CollectTag(_roots[i], tag, into);
    }

    /// <summary>The first active component of the kind; the game keeps one of each where it uses this.</summary>
    public T? FindComponent<T>() where T : Component
    {
        // A walk of the live tree rather than of the component list: that list is rebuilt after every change of
        // structure, which the pools make nearly every frame, and the walk skips inactive subtrees.
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindComponentIn<T>(_roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindComponentIn<T>(SceneObject o) where T : Component
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        var comps = o._components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t) return t;
        var children = o._children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindComponentIn<T>(children[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (o.Tag == tag) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindTag(children[i], tag);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.Tag == tag) into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectTag(children[i], tag, into);
    }

    // ---- sequences ----

    internal Sequence StartSequence(Component owner, IEnumerator<Wait> steps)
    {
        var s = new Sequence(owner, steps);
        if (!owner.Owner.ActiveInHierarchy || owner.Owner.IsDestroyed)
        {
            s.Stop(); // an inactive object cannot run sequences
            return s;
        }
        _sequences.Add(s);
        s.Step(Clock.FrameCount);
        return s;
    }

    internal void StopSequencesOf(SceneObject obj)
    {
        for (var i = 0; i < _sequences.Count; i++)
            if (_sequences[i].Owner.Owner == obj) _sequences[i].Stop();
    }

    internal void StopSequencesOf(Component c)
    {
        for (var i = 0; i < _sequences.Count; i++)
            if (_sequences[i].Owner == c) _sequences[i].Stop();
    }

    // ---- internals ----

    internal void StructureChanged()
    {
        _orderDirty = true;
    }

    internal void ComponentAwoke(Component c)
    {
        _awaitingStart.Add(c);
        _startsDue = true;
    }

    // Components that woke inactive or disabled wait in _awaitingStart, some of them for good (a pool's spare
    // copies); the list is walked again only when one may have become able to start.
    private bool _startsDue;

    /// <summary>An object became active or a component was enabled: a waiting start may be due.</summary>
    internal void StartsMayBeDue()
    {
        if (_awaitingStart.Count > 0) _startsDue = true;
    }

    private void RunDueStarts()
    {
        if (!_startsDue) return;
        _startsDue = false;
        // A start may create objects whose components are due too; they start in this same pass.
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var c = _awaitingStart[i];
            if (c.IsStarted || !c.HasOwner || c.Owner.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.RunStart();
        }
        _awaitingStart.RemoveAll(static c => c.IsStarted || !c.HasOwner || c.Owner.IsDestroyed);
    }

    // The frame loops run over the components that have per-frame work only. That list is rebuilt when such
    // a component comes, goes or moves, and the rebuild skips every subtree that has none.
    internal void TickersChanged() => _tickersDirty = true;

    private void EnsureTickers()
    {
        if (!_tickersDirty) return;
        _tickersDirty = false;
        _tickers.Clear();
        for (var i = 0; i < _roots.Count; i++) CollectTickers(_roots[i]);
    }

    private void CollectTickers(SceneObject o)
    {
        if (o.TickerCount == 0 || o.IsDestroyed) return;
        var comps = o._components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].Ticks) _tickers.Add(comps[i]);
        var children = o._children;
        for (var i = 0; i < children.Count; i++) CollectTickers(children[i]);
    }

    private void FlushDestroys()
    {
        // Destroys made by OnDestroy handlers join this same flush.
        for (var k = 0; k < _pendingDestroy.Count; k++)
        {
            var root = _pendingDestroy[k];
            CallOnDestroy(root);
            if (root.Parent is null) RemoveRoot(root);
            root.DetachForDestroy();
            StructureChanged();
        }
        _pendingDestroy.Clear();
    }

    private static void CallOnDestroy(SceneObject o)
    {
        var comps = o._components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].IsAwake) comps[i].OnDestroy();
        var children = o._children;
        for (var i = 0; i < children.Count; i++) CallOnDestroy(children[i]);
    }

    private void EnsureOrder()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        _order.Clear();
        for (var i = 0; i < _roots.Count; i++) Collect(_roots[i]);
    }

    private void Collect(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++) _order.Add(comps[i]);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
