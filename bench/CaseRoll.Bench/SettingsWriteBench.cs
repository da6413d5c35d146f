using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>
/// What the main thread does when the player changes a setting kept in "settings.json" (here the inventory's order,
/// as the find bar's order button remembers it), in a temporary folder that holds every setting.
/// </summary>
[MemoryDiagnoser]
public class SettingsWriteBench
{
    private string _folder = "";
    private ShellSettingsFile _file = null!;
    private int _presses;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "caseroll-bench-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _file = new ShellSettingsFile(_folder, new Log());
        _file.Save(new ShellSettings { Language = Languages.EN, Window = new(10, 20, 1280, 720, false, false), InventorySort = nameof(InventorySort.Newest) });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void RememberTheOrder() => SortChoice.Remember(_file, ++_presses % 2 == 0 ? InventorySort.Newest : InventorySort.Owned);
}
