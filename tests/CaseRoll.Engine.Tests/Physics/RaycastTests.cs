/*
 * Checks which collider Physics2D.Raycast reports and at what distance. The tests place squares of
 * 100 by 100 around the origin and cast rays from there. They cover starting inside a collider,
 * choosing the nearest, following moved, hidden or destroyed objects, and limiting the search to
 * one object's descendants.
 */
using System.Numerics;
using CaseRoll.Engine.Physics;

namespace CaseRoll.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Centres the square on (x, y), so it reaches 50 to each side; the expected distances follow
    /// from that.
    /// </summary>
    private static BoxCollider2D Card(TestScene test, string name, float x, float y)
    {
        var card = test.Root.AddChild(name);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(100f, 100f));
        return card.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero()
    {
        var test = new TestScene();
        Card(test, "Above", 0f, 300f);
        // Spans −30 to 70 across and −50 to 50 up, so it holds the origin. It is added after
        // Above, which lies ahead on the same ray.
        var under = Card(test, "Under", 20f, 0f);

        var hit = Physics2D.Raycast(test.Scene, Vector2.Zero, new Vector2(0f, 20f));

        Assert.True(hit);
        Assert.Same(under, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    /// <summary>
    /// The distance runs to the near edge: 300 − 50 = 250 upwards and 400 − 50 = 350 to the right.
    /// Nothing lies below, so that row expects no object and leaves the distance unchecked.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "Up", 250f)]
    [InlineData(1f, 0f, "Right", 350f)]
    [InlineData(0f, -1f, null, 0f)]
    public void A_ray_reports_the_first_collider_along_its_direction(float dx, float dy, string? expected, float distance)
    {
        var test = new TestScene();
        Card(test, "Up", 0f, 300f);
        // Lies on the same upward ray behind Up, so a wrong choice would be reported by name.
        Card(test, "FarUp", 0f, 600f);
        Card(test, "Right", 400f, 0f);

        var hit = Physics2D.Raycast(test.Scene, Vector2.Zero, new Vector2(dx, dy));

        Assert.Equal(expected, hit.GameObject?.Name);
        if (expected is not null) Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_sees_where_the_rectangle_is_now_and_ignores_hidden_and_destroyed_colliders()
    {
        var test = new TestScene();
        var strip = test.Root.AddChild("Strip");
        var first = strip.AddChild("First");
        first.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(100f, 100f));
        first.AddComponent<BoxCollider2D>();
        var second = strip.AddChild("Second");
        second.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), new Vector2(100f, 100f));
        second.AddComponent<BoxCollider2D>();
        test.Host.RunFrames(1);

        // Moves First to −100 and Second to 0. No frame runs before the ray, so it must work from
        // the new positions and not from those of the last frame.
        strip.Rect.AnchoredPosition = new Vector2(-100f, 0f);
        Assert.Equal("Second", Physics2D.Raycast(test.Scene, Vector2.Zero, Vector2.UnitY).GameObject?.Name);

        second.Hide();
        // A hit converts to false when nothing was met. First now ends at −50 and does not reach
        // the ray.
        Assert.False(Physics2D.Raycast(test.Scene, Vector2.Zero, Vector2.UnitY));
        // Shown again before it is destroyed, so that the next miss comes from the destruction and
        // not from being hidden.
        second.Show();
        second.Destroy();
        Assert.False(Physics2D.Raycast(test.Scene, Vector2.Zero, Vector2.UnitY));
    }

    [Fact]
    public void A_ray_within_an_object_meets_its_colliders_only_even_behind_one_added_before()
    {
        var test = new TestScene();
        var outside = Card(test, "Outside", 0f, 0f);
        var strip = test.Root.AddChild("Strip");
        var inside = strip.AddChild("Inside");
        inside.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        inside.AddComponent<BoxCollider2D>();

        // Both squares cover the origin, and without a limit the one added first is reported.
        Assert.Same(outside, Physics2D.Raycast(test.Scene, Vector2.Zero, Vector2.UnitY).Collider);
        Assert.Equal("Inside", Physics2D.Raycast(test.Scene, strip, Vector2.Zero, Vector2.UnitY).GameObject?.Name);
        // The collider belongs to the given object itself, and the search covers only the objects
        // below it.
        Assert.False(Physics2D.Raycast(test.Scene, inside, Vector2.Zero, Vector2.UnitY));
    }
}
