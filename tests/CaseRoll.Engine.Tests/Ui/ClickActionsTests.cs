/*
 * Checks the order, clearing and re-entrancy of a click action list by invoking it directly, with
 * no scene.
 */
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class ClickActionsTests
{
    [Fact]
    public void Click_actions_run_in_the_order_added_and_remove_all_clears_them()
    {
        var actions = new ClickActions();
        var calls = new List<int>();
        actions.Add(() => calls.Add(1));
        actions.Add(() => calls.Add(2));
        actions.Add(() => calls.Add(1));

        actions.Invoke();
        actions.RemoveAll();
        actions.Invoke();

        Assert.Equal(new[] { 1, 2, 1 }, calls);
        Assert.Equal(0, actions.Count);
    }

    [Fact]
    public void An_action_added_during_a_click_runs_from_the_next_click_on()
    {
        var actions = new ClickActions();
        var calls = 0;
        // The outer action adds a counter on each run. The second invoke runs the first counter
        // and adds another that has not run yet, so the count is 1.
        actions.Add(() => actions.Add(() => calls++));

        actions.Invoke();
        Assert.Equal(0, calls);
        actions.Invoke();
        Assert.Equal(1, calls);
    }
}
