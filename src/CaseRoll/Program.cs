using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Scenes;
using CaseRoll.Engine.Core;
using CaseRoll.Hosting;

namespace CaseRoll;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"{error}. See --help.");
            return ExitCodes.StartFailed;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Help);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"CaseRoll {GameVersion.Number}");
            return ExitCodes.Ok;
        }
        return GameLauncher.Run(options, StartScene, (services, folder) => FolderInUseScene.Build(new Scene(services), folder));
    }

    /// <summary>The scene the game opens with; pictures come from the cache in the data folder and are made ready after the first frame.</summary>
    private static Scene StartScene(SceneServices services)
    {
        var main = MainScene.Build(new Scene(services), new GameArt(services.Platform.PersistentDataPath, services.Log));
        main.WarmUpAfterFirstFrame();
        return main.Scene;
    }
}
