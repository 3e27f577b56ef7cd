using Salon.App.CommandLine;
using Salon.App.Sample;
using Salon.Engine;
using Salon.Engine.Desktop.Runner;
using Salon.Engine.Settings;

namespace Salon.App;

internal static class Program
{
    public static int Main(string[] args) => RunGame(args, AppSetup.Register);

    /// <summary>
    /// Parses the command line and runs the game in a window. <paramref name="registerScenes"/> gets
    /// the new world and the assets folder and registers the game's scenes (build index 0 is loaded first); --sample runs
    /// the engine's sample scene instead, --test-screen a service test screen.
    /// </summary>
    public static int RunGame(string[] args, Action<World, string> registerScenes)
    {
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

        string assets;
        try
        {
            assets = AssetsFolder.Resolve(options.AssetsFolder);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"salon: {e.Message}");
            return ExitCodes.BadAsset;
        }

        var dataFolder = DesktopRunOptions.ResolveDataFolder(options.DataFolder);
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
            DataFolder = dataFolder,
            // A data folder given on the command line holds everything, settings included.
            SettingsFolder = options.DataFolder is not null ? dataFolder : SettingsStore.DefaultFolder(AppIdentity.SettingsFolderName),
            AssetsFolder = assets,
            InstallCheck = () => AssetsManifest.Check(assets),
            BundleIdentifier = AppIdentity.BundleIdentifier,
            ArtCacheFolder = DesktopRunOptions.DefaultArtCacheFolder(),
        };
        Action<World> setUp = options switch
        {
            { Sample: true } => SampleScene.Register,
            { TestScreen: { } screen } => world => AppSetup.RegisterTestScreen(world, assets, screen),
            _ => world => registerScenes(world, assets),
        };
        return DesktopRunner.Run(run, setUp);
    }
}
