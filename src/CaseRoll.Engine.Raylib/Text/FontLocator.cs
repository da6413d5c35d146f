using System.Diagnostics;

namespace CaseRoll.Engine.Raylib.Text;

/// <summary>
/// Finds a system font that writes Latin and Cyrillic: DejaVu Sans where it usually lives, then fontconfig's choice,
/// then other well-known paths. DejaVu Sans is what fontconfig is asked for first; finding its file directly saves
/// starting fontconfig, which took a tenth of the start-up.
/// </summary>
public static class FontLocator
{
    private static readonly string[] Patterns = ["DejaVu Sans:lang=ru", "sans-serif:lang=ru"];

    private static readonly string[] DejaVuPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    ];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    // Windows may live on any drive: its fonts folder comes from the system.
    private static readonly string[] WindowsFonts = ["segoeui.ttf", "arial.ttf"];

    /// <summary>Opens the font at the given path, or the first suitable system font; the errors met say why none was usable.</summary>
    public static FontFace? Find(string? requestedPath, out string problem)
    {
        if (requestedPath is not null)
        {
            var face = TryOpen(requestedPath, out problem);
            if (face is null) problem = $"the font '{requestedPath}' cannot be used: {problem}";
            return face;
        }
        var tried = new List<string>();
        foreach (var path in Candidates())
        {
            var face = TryOpen(path, out var why);
            if (face is not null)
            {
                problem = "";
                return face;
            }
            tried.Add($"{path} ({why})");
        }
        problem = tried.Count == 0
            ? "no font with Latin and Cyrillic letters was found (fontconfig found none and none of the usual paths exist)"
            : "none of the fonts found can be used: " + string.Join("; ", tried);
        return null;
    }

    private static IEnumerable<string> Candidates()
    {
        var seen = new HashSet<string>();
        foreach (var path in DejaVuPaths.Concat(Patterns.Select(AskFontconfig)).Concat(KnownPaths).Concat(WindowsFontPaths()))
            if (path is not null && File.Exists(path) && seen.Add(Path.GetFullPath(path)))
                yield return path;
    }

    private static IEnumerable<string> WindowsFontPaths()
    {
        if (!OperatingSystem.IsWindows()) return [];
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return folder.Length == 0 ? [] : WindowsFonts.Select(name => Path.Combine(folder, name));
    }

    private static FontFace? TryOpen(string path, out string problem)
    {
        try
        {
            problem = "";
            return FontFace.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
