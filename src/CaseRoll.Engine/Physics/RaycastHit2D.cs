using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Physics;

/// <summary>What a ray cast met: the collider (null when nothing), the point where the ray entered it and the distance travelled.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point, float Distance)
{
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>True when the ray met a collider.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
