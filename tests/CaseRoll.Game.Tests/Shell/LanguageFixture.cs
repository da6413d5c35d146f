/*
 * Gives language tests a headless scene whose files, platform requests and log lines they can
 * control and inspect. A test writes its language files, adds the loader and any labels, and then
 * runs frames to let the load finish. Localization keeps static state, so it is reset both when
 * the fixture is built and when it is disposed, and a test must set statics of its own in between.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

/// <summary>A scene over temporary data folders whose language files the test writes, with the log captured.</summary>
internal sealed class LanguageFixture : IDisposable
{
    /// <summary>
    /// The random part of the name keeps fixtures from sharing a folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "caseroll-lang-" + Guid.NewGuid().ToString("N"));

    public LanguageFixture(string systemLanguage = "en-US")
    {
        Localization.ResetStatics();
        DataPath = Path.Combine(_folder, "data");
        ShippedPath = Path.Combine(_folder, "shipped");
        Directory.CreateDirectory(DataPath);
        // WriteLanguage needs this folder to exist, as File.WriteAllText creates none.
        Directory.CreateDirectory(Path.Combine(ShippedPath, LanguageFile.Folder));
        Platform = new RecordingPlatform(new HeadlessPlatform(DataPath, ShippedPath, systemLanguage));
        var log = new Log();
        // Attached before the scene is built, so that lines logged from its first steps on are
        // captured.
        log.AddSink(LogSink);
        Scene = new Scene(SceneServices.Headless(new SystemRandom(1), Platform, log));
    }

    public string DataPath { get; }
    public string ShippedPath { get; }
    public RecordingPlatform Platform { get; }
    public MemoryLogSink LogSink { get; } = new();
    public Scene Scene { get; }

    public void WriteLanguage(Languages language, string content) =>
        File.WriteAllText(Path.Combine(ShippedPath, LanguageFile.RelativePath(language)), content);

    public void DeleteLanguage(Languages language) =>
        File.Delete(Path.Combine(ShippedPath, LanguageFile.RelativePath(language)));

    /// <summary>Adds the loader on its own object; its creation step runs when the scene loads.</summary>
    public Localization AddLocalization() => Scene.Root.AddChild("Localization").AddComponent<Localization>();

    /// <summary>
    /// Puts the label and its Translator on the same object; sceneText is what the label holds
    /// until a translation replaces it.
    /// </summary>
    public Label AddLabel(string name, string sceneText, string key, GameObject? parent = null)
    {
        var obj = (parent ?? Scene.Root).AddChild(name);
        var label = obj.AddComponent(new Label { Text = sceneText });
        obj.AddComponent(new Translator { translateKey = key });
        return label;
    }

    public void RunFrames(int count = 3)
    {
        for (var i = 0; i < count; i++) Scene.Frame(1f / 60f);
    }

    public void Dispose()
    {
        Localization.ResetStatics();
        // A folder that can't be deleted for an IOException is left behind, so that cleaning up
        // doesn't fail a test that has passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
