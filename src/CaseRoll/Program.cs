using CaseRoll.Game.Content;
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
        return GameLauncher.Run(options, StartScene, WarmUpContentReaders);
    }

    // Reading the case table the first time is mostly compiling and setting up its readers (about 50 ms); done once
    // while the window opens, the scene's own reading of it takes a few. A broken table is reported by that reading.
    private static void WarmUpContentReaders(string shippedDataPath)
    {
        try
        {
            CatalogueLoader.Load(shippedDataPath, new GameArt());
        }
        catch (ContentException)
        {
        }
    }

    /// <summary>The scene the game opens with; pictures come from the cache in the data folder and are made ready after the first frame.</summary>
    private static Scene StartScene(SceneServices services)
    {
        var main = MainScene.Build(new Scene(services), new GameArt(services.Platform.PersistentDataPath));
        main.WarmUpAfterFirstFrame();
        return main.Scene;
    }
}
