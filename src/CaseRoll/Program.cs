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
        return GameLauncher.Run(options, StartScene);
    }

    /// <summary>The scene the game opens with.</summary>
    private static Scene StartScene(SceneServices services) => MainScene.Build(new Scene(services)).Scene;
}
