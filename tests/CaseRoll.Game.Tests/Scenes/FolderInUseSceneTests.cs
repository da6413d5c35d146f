/*
 * Builds the small scene shown when the save folder is already in use and checks its texts and its
 * two ways out. Start sets the language, runs the scene on a headless host and returns once the
 * texts have loaded; the tests then read labels or send input.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

public sealed class FolderInUseSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The forced language is static and would otherwise carry over into later tests.
        Localization.ResetStatics();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(Languages.EN, "The game is already running")]
    [InlineData(Languages.RU, "Игра уже запущена")]
    public void The_dialog_says_in_the_language_that_the_folder_is_in_use_and_names_it(Languages language, string title)
    {
        var host = Start(language);

        Assert.Equal(title, host.Scene.Find("Dialogs/FolderInUse/Dialog/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(_folder.Path, host.Scene.Find("Dialogs/FolderInUse/Dialog/Folder")!.GetComponent<Label>()!.Text);
        // Another run owns the folder, so showing the dialog must not leave a file in it.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_and_Escape_ask_the_host_to_end_the_run(bool escape)
    {
        var host = Start(Languages.EN);
        Assert.False(host.Scene.QuitRequested);

        if (escape) host.Press(Key.Escape);
        else host.Click("Dialogs/FolderInUse/Dialog/Quit");
        // Gives the scene a frame to act on the input before the flag is read.
        host.RunFrames(1);

        Assert.True(host.Scene.QuitRequested);
    }

    private HeadlessHost Start(Languages language)
    {
        Localization.ResetStatics();
        // Has to follow the reset, which clears static state, and keeps the Russian case
        // independent of the "English" given to the platform.
        Localization.ForcedLanguage = language;
        var platform = new HeadlessPlatform(_folder.Path, MainSceneFixture.ShippedData, "English", InternetReachability.NotReachable);
        var scene = FolderInUseScene.Build(new Scene(SceneServices.Headless(new SystemRandom(1), platform, new Log())), _folder.Path);
        var host = new HeadlessHost(scene);
        // Texts load while frames run, so labels are not ready until a language is reported; the
        // wait is limited to 5 seconds.
        host.RunUntil(() => Localization.LoadedLanguage is not null, 5f);
        return host;
    }
}
