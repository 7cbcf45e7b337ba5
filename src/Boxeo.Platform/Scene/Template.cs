namespace Boxeo.Platform.Scene;

/// <summary>
/// A named recipe for an object tree. Every spawn builds a fresh tree; the prototype is built once,
/// never joins the scene and never starts, so menus can read record fields without spawning.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;
    private SceneObject? prototype;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Prototype => prototype ??= Build();

    /// <summary>A component of the prototype, for reading a record's fields.</summary>
    public T? Get<T>() where T : class => Prototype.GetComponent<T>();

    public SceneObject Build()
    {
        var root = build();
        root.Name = string.IsNullOrEmpty(root.Name) ? Name : root.Name;
        return root;
    }

    public override string ToString() => Name;
}
