using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Physics;

/// <summary>Ray casts against the box colliders of a scene, in world space (canvas units, origin at the canvas centre, y up).</summary>
public static class Physics2D
{
    /// <summary>
    /// The first enabled collider on a shown object that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="distance"/>; a collider that contains the origin is met
    /// at distance 0. Of colliders met at the same distance, the one added first wins. A default hit (false) when none.
    /// </summary>
    public static RaycastHit2D Raycast(Scene scene, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        Raycast(scene, null, origin, direction, distance);

    /// <summary>
    /// The same ray cast, meeting only the colliders on objects inside <paramref name="within"/>: colliders that reach
    /// past their own view (the cards of one strip beside another's) do not hide the ones that belong there.
    /// </summary>
    public static RaycastHit2D Raycast(Scene scene, GameObject? within, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        BoxCollider2D? best = null;
        var bestDistance = float.PositiveInfinity;
        var colliders = scene.Colliders.Live();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if (!Enter(c.Bounds, origin, dir, out var t) || t > distance || t >= bestDistance) continue;
            if (within is not null && !IsInside(c.GameObject, within)) continue;
            best = c;
            bestDistance = t;
        }
        return best is null ? default : new RaycastHit2D(best, origin + dir * bestDistance, bestDistance);
    }

    private static bool IsInside(GameObject obj, GameObject within)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o == within) return true;
        return false;
    }

    /// <summary>The distance along the ray at which it enters the box (0 when it starts inside), by the slab method.</summary>
    internal static bool Enter(RectF box, Vector2 origin, Vector2 dir, out float t)
    {
        t = 0f;
        if (box.Contains(origin)) return true;
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        if (!Slab(origin.X, dir.X, box.X, box.XMax, ref tMin, ref tMax)) return false;
        if (!Slab(origin.Y, dir.Y, box.Y, box.YMax, ref tMin, ref tMax)) return false;
        t = tMin;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (d == 0f) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = Math.Max(tMin, t1);
        tMax = Math.Min(tMax, t2);
        return tMin <= tMax;
    }
}
