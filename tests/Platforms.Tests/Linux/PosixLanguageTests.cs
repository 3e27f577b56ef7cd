using Salon.Engine;
using Salon.Platforms.Linux;

namespace Salon.Platforms.Tests.Linux;

public class PosixLanguageTests
{
    [LinuxTheory]
    [InlineData("de_DE.UTF-8", null, "en_US.UTF-8", SystemLanguage.German)]   // LC_ALL first
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", SystemLanguage.French)]   // then LC_MESSAGES
    [InlineData(null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese)]        // then LANG
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void Follows_the_posix_order_of_locale_variables(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        string? Env(string name) => name switch { "LC_ALL" => all, "LC_MESSAGES" => messages, "LANG" => lang, _ => null };
        Assert.Equal(expected, new PosixLanguage(Env).Detect());
    }
}
