using System.Text.Json;
using System.Text.Json.Nodes;
using CaseRoll.Game.Saving;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.E2e;

/// <summary>
/// One play-through script of tests/e2e run in the real window on a data folder of its own, with the save it left.
/// Scripts name objects by path and end with <c>quit</c>, so the game writes its save on the way out.
/// </summary>
internal sealed class PlayThrough : IDisposable
{
    private readonly TempFolder _temp = new();

    private PlayThrough() { }

    public GameRun Run { get; private set; } = null!;

    /// <summary>The persistent data folder the game ran with.</summary>
    public string DataFolder => _temp.File("data");

    /// <summary>The path of a file the game wrote into its data folder.</summary>
    public string DataFile(string name) => Path.Combine(DataFolder, name);

    /// <summary>
    /// Plays tests/e2e/<paramref name="script"/> at the given window size, starting from <paramref name="save"/> when one
    /// is given (the keys it names over a new player's record, so the game reads it as a save it wrote itself);
    /// <paramref name="prepare"/> may put further files into the data folder first. The player has every achievement
    /// already (see <see cref="E2eSaves.AllAchievements"/>), so that no unlock pays gold or shows a badge in the way of
    /// another flow, unless <paramref name="achievements"/> is false.
    /// </summary>
    public static PlayThrough Play(string script, string size = "1280x720", string? save = null, Action<PlayThrough>? prepare = null, bool achievements = true,
        bool daily = true, params string[] options)
    {
        var play = new PlayThrough();
        Directory.CreateDirectory(play.DataFolder);
        if (save is not null) File.WriteAllText(play.DataFile("Save.json"), WholeRecord(save));
        if (achievements) E2eSaves.AllAchievements(play.DataFolder);
        // Today's daily reward taken already (the game's clock is the system's unless a script's test sets it).
        if (daily) E2eSaves.DailyClaimed(play.DataFolder, DateOnly.FromDateTime(DateTime.Now));
        prepare?.Invoke(play);
        var path = Path.Combine(AppContext.BaseDirectory, "e2e", script);
        Assert.True(File.Exists(path), $"No play-through script {path}.");
        play.Run = GameProcess.Run(window: true, ["--data-dir", play.DataFolder, "--size", size, "--script", path, .. options]);
        return play;
    }

    /// <summary>Starts the game again on the same data folder with another script of tests/e2e, as a player coming back would.</summary>
    public void Again(string script, string size = "1280x720", params string[] options)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "e2e", script);
        Assert.True(File.Exists(path), $"No play-through script {path}.");
        Run = GameProcess.Run(window: true, ["--data-dir", DataFolder, "--size", size, "--script", path, .. options]);
    }

    /// <summary>The save the game left, after checking that the script ran to its quit.</summary>
    public JsonElement Save()
    {
        Assert.True(Run.ExitCode == 0, Run.ToString());
        using var document = JsonDocument.Parse(File.ReadAllText(DataFile("Save.json")));
        return document.RootElement.Clone();
    }

    public void Dispose() => _temp.Dispose();

    // A save that lacks keys is loaded but kept aside with a notice on screen, which would stand in the script's way.
    private static string WholeRecord(string keys)
    {
        var codes = BuildSettings.FromShippedData(Path.Combine(AppContext.BaseDirectory, "data")).PromoCodes;
        var whole = JsonNode.Parse(SaveJson.ToBytes(new Save(codes)))!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(keys)!.AsObject()) whole[key] = value?.DeepClone();
        return whole.ToJsonString();
    }
}
