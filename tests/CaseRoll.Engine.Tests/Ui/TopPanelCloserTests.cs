/*
 * Checks which panel Escape closes when several are open. A TopPanelCloser on the root looks for
 * objects carrying a PanelClose, takes the active one drawn last, and clicks the button that it
 * names. Panels builds such panels and logs the name of each one closed, so a test sets up a
 * hierarchy, presses Escape a number of times and compares the log.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class TopPanelCloserTests
{
    // Each panel hides itself through its close control and notes that it was closed.
    private sealed class Panels
    {
        public Panels()
        {
            Test.Root.AddComponent<TopPanelCloser>();
        }

        public TestScene Test { get; } = new();
        public List<string> Closed { get; } = new();

        /// <summary>
        /// Builds the panel without a PanelClose, so the caller can attach a different kind; Marked
        /// adds the usual one.
        /// </summary>
        public (GameObject Panel, Button Close) Add(GameObject parent, string name)
        {
            var panel = parent.AddChild(name);
            var close = panel.AddChild("Close").AddComponent<Button>();
            close.OnClick.Add(panel.Hide);
            close.OnClick.Add(() => Closed.Add(name));
            return (panel, close);
        }

        public GameObject Marked(GameObject parent, string name)
        {
            var (panel, close) = Add(parent, name);
            panel.AddComponent(new PanelClose(close));
            return panel;
        }

        /// <summary>
        /// Returns the log itself, not a copy, after running a frame so that the new panels are in
        /// place.
        /// </summary>
        public List<string> Escape(int times)
        {
            Test.Host.RunFrames(1);
            for (var i = 0; i < times; i++) Test.Host.Press(Key.Escape);
            return Closed;
        }
    }

    [Fact]
    public void Escape_closes_the_panel_drawn_last_one_at_a_time_however_deep_it_sits()
    {
        var p = new Panels();
        var windows = p.Test.Root.AddChild("Windows");
        var layer = p.Test.Root.AddChild("Layer");
        // Marked in an order unlike the drawing order: the hierarchy alone decides.
        p.Marked(layer, "Above");
        var below = p.Marked(layer, "Below");
        // Moves Below in front of Above among the siblings, so Above is drawn later and closes
        // first.
        below.SetSiblingIndex(0);
        p.Marked(below, "Inner");
        // The inner call makes Window and the outer one puts WindowInner inside it; a child is
        // drawn after its parent and so closes before it.
        p.Marked(p.Marked(windows, "Window"), "WindowInner");

        // Six presses for five panels: the last one finds nothing to close and must do no harm.
        Assert.Equal(["Above", "Inner", "Below", "WindowInner", "Window"], p.Escape(6));
    }

    [Fact]
    public void Hidden_panels_and_panels_inside_hidden_objects_are_passed_over()
    {
        var p = new Panels();
        var shown = p.Marked(p.Test.Root, "Shown");
        p.Marked(p.Test.Root, "Hidden").Hide();
        var holder = p.Test.Root.AddChild("Holder");
        // This panel is active itself and hidden just through its holder. Like Hidden it comes
        // after Shown, so it would be picked first if its state were not checked.
        p.Marked(holder, "InHidden");
        holder.Hide();

        Assert.Equal(["Shown"], p.Escape(2));
        Assert.False(shown.ActiveSelf);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden")]
    [InlineData("blocking")]
    public void A_top_panel_that_cannot_be_closed_now_stays_and_keeps_Escape_from_the_panels_below(string state)
    {
        var p = new Panels();
        var below = p.Marked(p.Test.Root, "Below");
        var (top, close) = p.Add(p.Test.Root, "Top");
        // Blocking names no button at all, while the other two states have a button that cannot be
        // clicked at present.
        top.AddComponent(state == "blocking" ? PanelClose.Blocking() : new PanelClose(close));
        if (state == "disabled") close.Interactable = false;
        if (state == "hidden") close.GameObject.Hide();

        Assert.Empty(p.Escape(2));
        Assert.True(top.ActiveSelf);
        // Below could be closed, but Escape stops at the top panel even when that one does not
        // react.
        Assert.True(below.ActiveSelf);
    }

    [Fact]
    public void A_panel_whose_close_control_changes_is_closed_by_the_one_it_names_when_Escape_is_pressed()
    {
        var p = new Panels();
        var (panel, keep) = p.Add(p.Test.Root, "Drop");
        var close = panel.AddChild("Close2").AddComponent<Button>();
        close.OnClick.Add(() => p.Closed.Add("close"));
        var keeping = true;
        // The function is asked at the key press, not here, so the change of keeping below decides
        // which button is clicked.
        panel.AddComponent(new PanelClose(() => keeping ? keep : close));

        keeping = false;
        Assert.Equal(["close"], p.Escape(1));
        // Close2 logs but does not hide the panel; had the first button been clicked, the panel
        // would be gone and "Drop" logged.
        Assert.True(panel.ActiveSelf);
    }
}
