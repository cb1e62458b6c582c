namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// A view template is a factory: each copy builds a fresh object tree (nothing is cloned), which the scene
/// then attaches under the given parent.
/// </summary>
public sealed class ViewTemplate
{
    private readonly Func<SceneObject> _build;

    public ViewTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached tree; use <see cref="Scene.Instantiate"/> to put one in the scene.</summary>
    public SceneObject Build() => _build();
}
