using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Core;

/// <summary>
/// A screen object: a name, a parent, ordered children, an active flag, a layout rectangle and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private ILayoutController? _layoutController;
    private ISizeFitter? _sizeFitter;
    private bool _activeSelf = true;
    private long _arrangedEpoch;
    private System.Numerics.Vector2 _arrangedSize;
    private long _shownOrder;
    private double _shownTime;

    public GameObject(string name = "Object")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public RectTransform Rect { get; }

    /// <summary>The scene this object belongs to, or null while it is not attached under a scene's root.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own flag; it is only active in the scene when every ancestor is active too.</summary>
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Position among the parent's children, or −1 without a parent.</summary>
    public int SiblingIndex => Parent is null ? -1 : Parent._children.IndexOf(this);

    /// <summary>The fixed rectangle of a scene root; null for every other object.</summary>
    internal RectF? RootRect { get; set; }

    internal ILayoutController? LayoutController => _layoutController;

    /// <summary>Shows or hides the object. An object that becomes active in a running scene gets its creation step now and its start step before its first frame.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        RectTransform.InvalidateLayout();
        if (active) MarkShown();
        if (Scene is not null && !wasActive && ActiveInHierarchy)
            Scene.OnBecameActive(this);
    }

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    /// <summary>Makes this object the last child of the given parent (or detaches it with null).</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        RectTransform.InvalidateLayout();
        SetSceneRecursive(parent?.Scene);
        MarkShown();
        if (Scene is not null && ActiveInHierarchy)
            Scene.OnBecameActive(this);
    }

    /// <summary>Adds a child with the given name as the last child and returns it.</summary>
    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object to the given position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        RectTransform.InvalidateLayout();
    }

    /// <summary>Adds a component made by its parameterless constructor.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component that was already constructed; in a running scene an active object runs its creation step now.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.GameObject = this;
        _components.Add(component);
        if (component is ILayoutController lc) _layoutController ??= lc;
        if (component is ISizeFitter sf) _sizeFitter ??= sf;
        RectTransform.InvalidateLayout();
        if (Scene is not null && Scene.IsLoaded && ActiveInHierarchy)
            Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The component of the given type; throws naming the object when there is none.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of the type on this object and its descendants, depth first in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) yield break;
        foreach (var c in _components)
            if (c is T t) yield return t;
        for (var i = 0; i < _children.Count; i++)
            foreach (var t in _children[i].GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    /// <summary>The first component of the type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("Shop/BuyPanel/Buy"), hidden ones included.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The names from below the scene root down to this object, joined by '/'.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            for (var o = this; o is not null && o.RootRect is null; o = o.Parent)
                names.Add(o.Name);
            names.Reverse();
            return string.Join('/', names);
        }
    }

    /// <summary>Detaches the object at once and marks it and its descendants dead; their routines stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Parent?._children.Remove(this);
        Parent = null;
        RectTransform.InvalidateLayout();
        MarkDestroyed();
    }

    /// <summary>Destroys every child of this object.</summary>
    public void DestroyChildren()
    {
        if (_children.Count == 0) return;
        foreach (var child in _children)
        {
            child.Parent = null;
            child.MarkDestroyed();
        }
        _children.Clear();
        RectTransform.InvalidateLayout();
    }

    public override string ToString() => Path;

    /// <summary>
    /// When this object last appeared, by the event system's order of events and by the clock: the latest showing or
    /// attaching of it or an ancestor. A press that began before it appeared is none of its business.
    /// </summary>
    internal (long Order, double Time) ShownInHierarchy()
    {
        var (order, time) = (0L, 0d);
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o._shownOrder > order) order = o._shownOrder;
            if (o._shownTime > time) time = o._shownTime;
        }
        return (order, time);
    }

    internal void FitSize(RectF parentRect) => _sizeFitter?.Fit(this, parentRect);

    /// <summary>
    /// Lets the layout controller place the children, however many of them are read: once per arrangement epoch and
    /// size. Placement is relative to this object, so moving it (scrolling) does not arrange again.
    /// </summary>
    internal void ArrangeChildren(RectF rect)
    {
        if (_layoutController is null) return;
        var epoch = RectTransform.ArrangeEpoch;
        if (_arrangedEpoch == epoch && _arrangedSize == rect.Size) return;
        _arrangedEpoch = epoch;
        _arrangedSize = rect.Size;
        _layoutController.Arrange(this, rect);
    }

    internal void AttachAsRoot(Scene scene, RectF rect)
    {
        RootRect = rect;
        SetSceneRecursive(scene);
    }

    private void MarkShown()
    {
        if (Scene is not null) (_shownOrder, _shownTime) = Scene.Events.NextMark();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.OnDestroyedInternal();
        foreach (var child in _children) child.MarkDestroyed();
        Scene = null;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }
}
