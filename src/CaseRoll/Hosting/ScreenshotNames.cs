using System.Globalization;

namespace CaseRoll.Hosting;

/// <summary>Names the player's screenshots by the moment they were taken, in a folder of their own, never over an earlier one.</summary>
public static class ScreenshotNames
{
    public const string FolderName = "Screenshots";

    /// <summary>
    /// <c>Screenshots/CaseRoll-yyyy-MM-dd-HH-mm-ss.png</c> under the data folder; when that file is there already
    /// (two in one second), the first free name with <c>-2</c>, <c>-3</c>, ... added.
    /// </summary>
    public static string Next(string dataFolder, DateTime taken)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var stem = "CaseRoll-" + taken.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.png");
        return path;
    }
}
