/*
 * Pins down the order in which a scene calls its components' creation, start, frame, pause and
 * quit steps, and which objects are left out. Most checks go through Recorder components that
 * write to one shared list, so the list's order is the order of the calls across objects. The
 * tests drive a headless scene directly: they build objects, call Load, then call Frame for each
 * step of time.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Tests.Core;

public sealed class CallPointTests
{
    /// <summary>
    /// Adds one entry to the shared log for each call point, made of the step and its own name, so
    /// that a missing, extra or misplaced call makes the list comparison fail.
    /// </summary>
    private sealed class Recorder : Component
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Recorder(List<string> log, string name)
        {
            _log = log;
            _name = name;
            // Set in the constructor, so the template test can read 5 back and see that the
            // instance is the component its factory built.
            Speed = 5;
        }

        public int Speed { get; }

        protected internal override void OnCreate() => _log.Add($"create {_name}");
        protected internal override void OnStart() => _log.Add($"start {_name}");
        protected internal override void OnFrame() => _log.Add($"frame {_name}");
        protected internal override void OnPause(bool paused) => _log.Add($"pause {_name} {paused}");
        protected internal override void OnQuit() => _log.Add($"quit {_name}");
    }

    [Fact]
    public void Every_creation_step_of_a_loaded_scene_runs_before_any_start_step_and_starts_precede_the_first_frame()
    {
        var log = new List<string>();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        scene.Root.AddChild("A").AddComponent(new Recorder(log, "a"));
        // C sits one level deeper than A, so the expected log also covers nested objects and the
        // order of siblings: A's branch before B's.
        scene.Root.AddChild("B").AddChild("C").AddComponent(new Recorder(log, "c"));

        scene.Load();
        scene.Frame(0.1f);
        scene.Frame(0.1f);

        Assert.Equal(new[] { "create a", "create c", "start a", "start c", "frame a", "frame c", "frame a", "frame c" }, log);
    }

    [Fact]
    public void A_hidden_object_gets_no_frame_step_and_an_object_shown_later_gets_its_creation_and_start_steps_then()
    {
        var log = new List<string>();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        var late = scene.Root.AddChild("Late");
        // Hidden before the component is added and the scene loaded, so neither of these may
        // trigger the creation step.
        late.Hide();
        late.AddComponent(new Recorder(log, "late"));
        scene.Load();
        scene.Frame(0.1f);
        Assert.Empty(log);

        // Showing the object runs its creation step at once, but its start step waits for the next
        // frame.
        late.Show();
        Assert.Equal(new[] { "create late" }, log);
        scene.Frame(0.1f);
        late.Hide();
        scene.Frame(0.1f);
        // Of the three frames since the first Show, the hidden one adds nothing. This second Show
        // must not repeat the creation or start step, so the log gains just one more "frame late".
        late.Show();
        scene.Frame(0.1f);

        Assert.Equal(new[] { "create late", "start late", "frame late", "frame late" }, log);
    }

    [Fact]
    public void An_object_made_from_a_template_in_a_running_scene_is_created_at_once_and_started_before_its_first_frame()
    {
        var log = new List<string>();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        var container = scene.Root.AddChild("List");
        // The factory leaves the object unnamed; the instance gets the template's name, "Card".
        var template = new Template("Card", () =>
        {
            var card = new GameObject();
            card.AddComponent(new Recorder(log, "card"));
            return card;
        });
        scene.Load();
        scene.Frame(0.1f);

        var card = template.Instantiate(container);

        Assert.Equal("Card", card.Name);
        // The new object goes to the end of its container's children.
        Assert.Same(card, container.Children[^1]);
        Assert.Equal(new[] { "create card" }, log);
        scene.Frame(0.1f);
        Assert.Equal(new[] { "create card", "start card", "frame card" }, log);
        Assert.Equal(5, card.Require<Recorder>().Speed);
    }

    [Fact]
    public void Pause_and_quit_reach_created_components_on_shown_objects_only()
    {
        var log = new List<string>();
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        scene.Root.AddChild("On").AddComponent(new Recorder(log, "on"));
        var off = scene.Root.AddChild("Off");
        off.AddComponent(new Recorder(log, "off"));
        off.Hide();
        scene.Load();
        // Drops the entries made by loading, so that the comparison below sees only pause and
        // quit.
        log.Clear();

        scene.NotifyPause(true);
        scene.NotifyQuit();

        Assert.Equal(new[] { "pause on True", "quit on" }, log);
    }

    [Fact]
    public void Destroying_children_detaches_them_at_once_and_find_sees_hidden_objects()
    {
        var scene = new Scene(SceneServices.Headless(new SystemRandom(1)));
        var shop = scene.Root.AddChild("Shop");
        var panel = shop.AddChild("BuyPanel");
        panel.AddChild("Buy");
        // Hiding the panel also puts its child Buy under a hidden parent, and the path lookup must
        // still reach it.
        panel.Hide();
        var list = scene.Root.AddChild("List");
        var first = list.AddChild("1");
        list.AddChild("2");

        list.DestroyChildren();

        // No frame has run since the call, so the children must leave the list immediately rather
        // than at the end of a frame.
        Assert.Empty(list.Children);
        Assert.True(first.IsDestroyed);
        Assert.Equal("Shop/BuyPanel/Buy", scene.Find("Shop/BuyPanel/Buy")?.Path);
        Assert.Null(scene.Find("Shop/Missing"));
    }
}
