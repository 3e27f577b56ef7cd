using Salon.App.CommandLine;
using Salon.App.Sample;
using Salon.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Game.Startup;
using Salon.Platforms;

namespace Salon.App;

internal static class Program
{
    public static int Main(string[] args) => RunGame(args, AppSetup.Register);

    /// <summary>
    /// Parses the command line and runs the game in a window. <paramref name="registerScenes"/> gets
    /// the new world and what the game starts with, and registers the game's scenes (build index 0 is
    /// loaded first); --sample runs the engine's sample scene instead, --test-screen a service test screen.
    /// </summary>
    public static int RunGame(string[] args, Action<World, GameStart> registerScenes)
    {
        var variables = OwnVariables.TakeFromProcess();
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
            OutputFileCheck.Check(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"salon: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Success;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"salon {AppIdentity.Version}");
            return ExitCodes.Success;
        }

        string assets;
        try
        {
            assets = AssetsFolder.Resolve(options.AssetsFolder, variables.Get);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"salon: {e.Message}");
            return ExitCodes.BadAsset;
        }

        var folders = GameFolders.Resolve(options.DataFolder, variables.Get, Platform.Current.Folders);
        var run = new DesktopRunOptions
        {
            Size = options.Size,
            Frames = options.Frames,
            FixedDeltaTime = options.FixedDeltaTime,
            InputScript = options.InputScript,
            RecordFile = options.RecordFile,
            ReplayFile = options.ReplayFile,
            Screenshots = options.Screenshots.Select(s => (s.Frame, s.File)).ToArray(),
            Seed = options.Seed,
            DataFolder = folders.Data,
            SettingsFolder = folders.Settings,
            AssetsFolder = assets,
            InstallCheck = () => AssetsManifest.Check(assets),
            BundleIdentifier = AppIdentity.BundleIdentifier,
            ArtCacheFolder = folders.ArtCache,
        };
        // The token is the machine's user's, kept where their settings are, whatever --data-dir says.
        var userSettings = GameFolders.Resolve(null, variables.Get, Platform.Current.Folders).Settings;
        var start = new GameStart(assets, AdAccountToken.Read(variables.Get, userSettings));
        Action<World> setUp = options switch
        {
            { Sample: true } => SampleScene.Register,
            { TestScreen: { } screen } => world => AppSetup.RegisterTestScreen(world, start, screen),
            _ => world => registerScenes(world, start),
        };
        return DesktopRunner.Run(run, setUp);
    }
}
