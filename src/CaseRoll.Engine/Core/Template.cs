namespace CaseRoll.Engine.Core;

/// <summary>A named factory that builds a fresh object tree, such as one card with its widgets.</summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh tree, not attached anywhere.</summary>
    public GameObject Build()
    {
        var root = build();
        root.Name = Name;
        return root;
    }

    /// <summary>Builds a fresh tree as the last child of the container; its components get their creation step now when the container is active in a running scene.</summary>
    public GameObject Instantiate(GameObject container)
    {
        var root = Build();
        root.SetParent(container);
        return root;
    }

    /// <summary>Builds a fresh tree under the container and returns the component of the given type on its root.</summary>
    public T Instantiate<T>(GameObject container) where T : class => Instantiate(container).Require<T>();
}
