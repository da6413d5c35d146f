using System.Buffers.Binary;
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

    [Fact]
    public void A_library_whose_symbol_table_points_outside_the_file_gives_no_functions()
    {
        // A 64-byte header and one section header: a symbol table whose string table lies far past the end.
        var elf = new byte[128];
        new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' }.CopyTo(elf, 0);
        elf[4] = 2; // 64-bit
        elf[5] = 1; // little-endian
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), 64); // section headers at 64
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3A), 64); // each 64 bytes
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), 1); // one of them
        BinaryPrimitives.WriteUInt32LittleEndian(elf.AsSpan(64 + 4), 2); // a symbol table
        BinaryPrimitives.WriteUInt32LittleEndian(elf.AsSpan(64 + 0x28), 1000); // its strings in section 1000
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(64 + 0x38), 24);
        var path = Path.Combine(Path.GetTempPath(), $"caseroll-elf-{Guid.NewGuid():N}.so");
        File.WriteAllBytes(path, elf);
        try
        {
            Assert.Empty(ElfSymbols.FindFunctions(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
