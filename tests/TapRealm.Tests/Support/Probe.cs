/*
 * Appends "name.call" strings to a list supplied by the creator, so probes given the same list
 * reveal their relative call order, while two optional hooks run a test's own code from Start and
 * Update.
 */
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tests.Support;

/// <summary>A component that writes each engine call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    private readonly List<string> _journal;

    public Probe(string name, List<string> journal)
    {
        Name = name;
        _journal = journal;
    }

    public string Name { get; }
    /// <summary>
    /// Read when Start runs, so set it before then; null starts no sequence.
    /// </summary>
    public Func<IEnumerable<Wait>>? SequenceOnStart { get; set; }
    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => _journal.Add($"{Name}.Awake");
    protected internal override void Start()
    {
        _journal.Add($"{Name}.Start");
        if (SequenceOnStart is not null) StartSequence(SequenceOnStart());
    }

    protected internal override void Update()
    {
        _journal.Add($"{Name}.Update");
        // Runs after the entry is added, so whatever the hook journals follows it.
        OnUpdate?.Invoke();
    }

    protected internal override void FixedUpdate() => _journal.Add($"{Name}.Fixed");
    /// <summary>
    /// The bool prints capitalised: a probe named A logs "A.Pause(True)".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => _journal.Add($"{Name}.Pause({paused})");
    protected internal override void OnApplicationQuit() => _journal.Add($"{Name}.Quit");
    protected internal override void OnDestroy() => _journal.Add($"{Name}.Destroy");
}
