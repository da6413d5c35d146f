using BenchmarkDotNet.Attributes;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Shell;

namespace CaseRoll.Bench;

/// <summary>
/// A language file with one very long value (a damaged file): reading it and laying out the settings title that
/// shows it, as the settings page does each time it is shown. The value is cut when read, so the layout's time no
/// longer follows the value's length.
/// </summary>
[MemoryDiagnoser]
public class LanguageBench
{
    private const string Key = "settingsTitle";

    private string _file = "";
    private IFontMetrics _metrics = null!;

    [Params(10_000, 100_000, 1_000_000)]
    public int ValueLength { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The system font the game draws with: its widths are what the layout measures in the window.
        _metrics = FontLocator.Find(null, out var problem) ?? throw new InvalidOperationException(problem);
        var shipped = File.ReadAllText(Path.Combine(FreshGame.ShippedData, LanguageFile.RelativePath(Languages.EN)));
        var lines = shipped.Split('\n').Select(l => l.StartsWith(Key + ":", StringComparison.Ordinal) ? $"{Key}:{new string('W', ValueLength)}" : l);
        _file = string.Join('\n', lines);
    }

    /// <summary>The file read into its table and the title laid out in its place on the settings page, as a fresh label does.</summary>
    [Benchmark]
    public int ReadAndLayOutTheLongValue()
    {
        var table = Localization.Parse(_file);
        // The settings title: a caption of size 48 that shrinks to fit its 800 × 64 place.
        var label = new Label { Text = table[Key], FontSize = 48, ShrinkToFit = true, Align = HorizontalAlign.Center };
        return label.Lines(new RectF(0, 0, 800, 64), _metrics, out _).Count;
    }
}
