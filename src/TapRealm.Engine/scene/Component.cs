using TapRealm.Platform.UI;

namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// Base of every behaviour on a scene object. The scene calls, in this order: <see cref="Awake"/> when the
/// object is first active in the hierarchy (at scene load, inside the template copy, or on first activation),
/// then <see cref="OnEnable"/>; <see cref="Start"/> once, before the first <see cref="Update"/> or
/// <see cref="FixedUpdate"/>, only while active; <see cref="FixedUpdate"/> every 0.02 s of frame time;
/// <see cref="Update"/> every frame; <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> when
/// the host says so; <see cref="OnDisable"/> on deactivation; <see cref="OnDestroy"/> at the end of the frame
/// in which the object was destroyed. All on the main thread.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Overrides.Methods)]
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");
    public bool HasOwner => _owner is not null;
    public RectTransform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Name}' is not in a scene");

    /// <summary>A disabled component gets no frame or fixed-step calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && IsAwake && !IsStarted) _owner?.Scene?.StartsMayBeDue(); // a start it waited for may be due now
        }
    }

    private bool _enabled = true;

    public bool IsAwake { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>Enabled, on a live object, and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _enabled && _owner is { ActiveInHierarchy: true, IsDestroyed: false };
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDestroy() { }

    // Shortcuts into the scene for the game's components.
    protected FrameClock Clock => Scene.Clock;
    protected GameRandom Random => Scene.Random;
    protected void Log(string message) => Scene.Log.Log(message);
    protected SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    protected T? FromMainCamera<T>() where T : class => Scene.FromMainCamera<T>();
    protected SceneObject Instantiate(ViewTemplate template, SceneObject parent) => Scene.Instantiate(template, parent);
    protected void Destroy(SceneObject obj) => Scene.Destroy(obj);

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Sequence StartSequence(IEnumerable<Wait> steps) => Scene.StartSequence(this, steps.GetEnumerator());

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this) sequence.Stop();
    }

    public void StopAllSequences() => Scene.StopSequencesOf(this);

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        (HasUpdate, HasFixedUpdate) = Overrides.Of(GetType());
    }

    // Only components that override a per-frame or fixed-step call are visited by those loops.
    internal bool HasUpdate { get; private set; }
    internal bool HasFixedUpdate { get; private set; }
    internal bool Ticks => HasUpdate || HasFixedUpdate;

    internal void RunAwake()
    {
        if (IsAwake) return;
        IsAwake = true;
        Scene.ComponentAwoke(this);
        Awake();
        if (IsActiveAndEnabled) OnEnable();
    }

    internal void RunEnable() => OnEnable();
    internal void RunDisable() => OnDisable();

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }
}
