using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Physics;

/// <summary>
/// A box that ray casts can hit: by default the object's own rectangle, always where the rectangle is now.
/// <see cref="Offset"/> moves its centre and <see cref="Size"/> replaces the rectangle's size.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Moves the box's centre from the rectangle's centre, in canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box's size; null to use the rectangle's size.</summary>
    public Vector2? Size { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The box in world space (canvas units, origin at the canvas centre, y up).</summary>
    public RectF Bounds
    {
        get
        {
            var rect = Rect.WorldRect;
            var size = Size ?? rect.Size;
            var centre = rect.Center + Offset;
            return new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }
    }

    protected internal override void OnCreate() => Scene.Colliders.Add(this);
}
