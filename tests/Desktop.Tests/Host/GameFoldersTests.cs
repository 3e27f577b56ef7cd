/*
 * Checks which source decides the data and settings folders when several are given. Each row feeds
 * Resolve an option, a variable lookup and fixed platform folders, so the real environment plays
 * no part.
 */
using Salon.App;
using Salon.Platforms;

namespace Salon.Desktop.Tests.Host;

public class GameFoldersTests
{
    /// <summary>
    /// Paths under /platform show in the result that the platform's choice was used.
    /// </summary>
    private sealed class PlatformFolders : IAppFolders
    {
        public string Data => "/platform/data";
        public string Settings => "/platform/settings";
        public string Cache => "/platform/cache";
    }

    public static TheoryData<string?, string?, string?, string, string> Choices => new()
    {
        { null, null, null, "/platform/data", "/platform/settings" },
        { null, "/env/data", null, "/env/data", "/platform/settings" },
        { null, null, "/env/config", "/platform/data", "/env/config" },
        // --data-dir holds everything, whatever the variables say.
        { "/cli", "/env/data", "/env/config", "/cli", "/cli" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_wins_then_the_games_variables_then_the_platforms_folders(
        string? option, string? dataDir, string? configDir, string data, string settings)
    {
        // A null entry reads back as null, just like a variable that is missing.
        var variables = new Dictionary<string, string?> { ["SALON_DATA_DIR"] = dataDir, ["SALON_CONFIG_DIR"] = configDir };

        var folders = GameFolders.Resolve(option, name => variables.GetValueOrDefault(name), new PlatformFolders());

        // The art cache is expected under the platform's cache folder in every row, even when the
        // option is given.
        Assert.Equal(new GameFolders(data, settings, "/platform/cache/art"), folders);
    }
}
