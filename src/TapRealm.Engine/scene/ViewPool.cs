namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// Keeps the copies of one template for views that come and go many times a second (floating numbers, payout
/// labels): a view that is done is deactivated and handed out again instead of being destroyed and built anew.
/// A taken copy is activated afresh, so its components get <see cref="Component.OnEnable"/> for every life.
/// With a limit, taking one more than the limit reuses the oldest copy still showing.
/// </summary>
public sealed class ViewPool
{
    private readonly ViewTemplate _template;
    private readonly int _limit;
    private readonly Action<SceneObject, int>? _prepare;
    private readonly List<SceneObject> _live = [];
    private readonly Stack<SceneObject> _free = new();
    private int _taken;

    /// <param name="prepare">Runs on every copy before it is shown, with the number of copies taken before it.</param>
    public ViewPool(ViewTemplate template, int limit = int.MaxValue, Action<SceneObject, int>? prepare = null)
    {
        if (limit < 1) throw new ArgumentOutOfRangeException(nameof(limit));
        _template = template;
        _limit = limit;
        _prepare = prepare;
    }

    public ViewTemplate Template => _template;

    /// <summary>Copies showing now.</summary>
    public int LiveCount => _live.Count;

    /// <summary>Copies built so far; never more than the limit.</summary>
    public int Built { get; private set; }

    /// <summary>Shows a copy under <paramref name="parent"/>: a free one, a new one, or at the limit the oldest.</summary>
    public SceneObject Take(SceneObject parent)
    {
        SceneObject? obj = null;
        while (_free.Count > 0 && obj is null)
        {
            var f = _free.Pop();
            if (!f.IsDestroyed) obj = f;
        }
        _live.RemoveAll(static o => o.IsDestroyed);
        if (obj is null && _live.Count >= _limit)
        {
            obj = _live[0];
            _live.RemoveAt(0);
            obj.SetActive(false);
        }

        var index = _taken++;
        if (obj is null)
        {
            obj = _template.Build();
            obj.AddComponent<PoolMember>().Pool = this;
            Built++;
            _prepare?.Invoke(obj, index);
            _live.Add(obj);
            obj.SetParent(parent);
            return obj;
        }

        _prepare?.Invoke(obj, index);
        _live.Add(obj);
        obj.SetParent(parent);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Hides a copy until it is taken again.</summary>
    public void Release(SceneObject obj)
    {
        if (!_live.Remove(obj)) return;
        obj.SetActive(false);
        _free.Push(obj);
    }

    /// <summary>Returns a pooled copy to its pool; destroys anything else.</summary>
    public static void ReleaseOrDestroy(SceneObject obj)
    {
        if (obj.GetComponent<PoolMember>()?.Pool is { } pool && !obj.IsDestroyed) pool.Release(obj);
        else obj.Scene?.Destroy(obj);
    }
}
