namespace CaseRoll.Engine.Physics;

/// <summary>The colliders of one scene; destroyed ones are dropped as casts come across them.</summary>
public sealed class ColliderSet
{
    private readonly List<BoxCollider2D> _colliders = new();

    public int Count => _colliders.Count;

    internal void Add(BoxCollider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal List<BoxCollider2D> Live()
    {
        _colliders.RemoveAll(c => c.GameObject.IsDestroyed);
        return _colliders;
    }
}
