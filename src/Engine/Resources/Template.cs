namespace Salon.Engine;

/// <summary>
/// A stored object description: a factory that builds a fresh copy of the object with its
/// configuration. The game keeps the configuration in data files so its makers can change it without
/// recompiling.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy of the template in the current scene.</summary>
    public SceneObject Instantiate() => _build();
}
