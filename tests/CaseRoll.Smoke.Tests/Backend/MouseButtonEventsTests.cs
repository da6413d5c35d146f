using CaseRoll.Engine.Raylib.Input;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class MouseButtonEventsTests
{
    [Fact]
    public void Presses_and_releases_of_one_frame_come_out_in_order_and_other_buttons_are_left_out()
    {
        var changes = new List<bool>();
        MouseButtonEvents.Drain(changes);

        // A release of a press held since the last frame, then a whole quick click, with a right click between.
        MouseButtonEvents.Record(button: 0, action: 0);
        MouseButtonEvents.Record(button: 1, action: 1);
        MouseButtonEvents.Record(button: 0, action: 1);
        MouseButtonEvents.Record(button: 0, action: 0);
        MouseButtonEvents.Drain(changes);

        Assert.Equal(new[] { false, true, false }, changes);
        MouseButtonEvents.Drain(changes);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_symbol_table_of_the_shipped_window_library_holds_the_button_callback_setter()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var found = ElfSymbols.FindFunctions(library, ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"]);

        Assert.Equal(new[] { "InitWindow", "glfwSetMouseButtonCallback" }, found.Keys.Order(StringComparer.Ordinal));
        Assert.Empty(ElfSymbols.FindFunctions(Path.Combine(AppContext.BaseDirectory, "CaseRoll.dll"), ["InitWindow"]));
    }
}
