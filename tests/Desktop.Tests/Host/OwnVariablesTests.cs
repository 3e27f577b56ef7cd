/*
 * Checks that TakeFromProcess moves the game's variables out of the process environment into an
 * object, so a child started afterwards cannot inherit them. The environment belongs to the whole
 * test process, so the test restores it at the end.
 */
using System.Collections;
using Salon.App;
using Salon.Desktop.Tests.EndToEnd;

namespace Salon.Desktop.Tests.Host;

public class OwnVariablesTests
{
    [Fact]
    public void The_games_variables_are_kept_for_the_game_and_no_program_it_starts_inherits_them()
    {
        // ToArray takes the copy now; a lazy query would run only after the variables were gone.
        var before = Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .Where(e => ((string)e.Key).StartsWith(OwnVariables.Prefix, StringComparison.OrdinalIgnoreCase)).ToArray();
        Environment.SetEnvironmentVariable("SALON_AD_TOKEN", "the maker's secret");
        try
        {
            var variables = OwnVariables.TakeFromProcess();
            // The env command prints the environment it inherited.
            var child = ProgramRun.Start("env", []);

            Assert.Equal("the maker's secret", variables.Get("SALON_AD_TOKEN"));
            Assert.Null(Environment.GetEnvironmentVariable("SALON_AD_TOKEN"));
            Assert.DoesNotContain(OwnVariables.Prefix, child.Output);
            // Proves that the child really printed its environment, without which the check above
            // would pass on empty output.
            Assert.Contains("PATH=", child.Output);
        }
        finally
        {
            // The test's token goes first, so a value that was set before the test is put back
            // last.
            Environment.SetEnvironmentVariable("SALON_AD_TOKEN", null);
            foreach (var entry in before) Environment.SetEnvironmentVariable((string)entry.Key, (string?)entry.Value);
        }
    }
}
