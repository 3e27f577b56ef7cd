using Salon.Engine;

namespace Salon.Platforms.Linux;

/// <summary>The user's language from the POSIX locale variables, in their order of precedence.</summary>
internal sealed class PosixLanguage(Func<string, string?> environment) : IUserLanguage
{
    public SystemLanguage Detect()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return SystemLanguages.FromCultureName(value);
        return SystemLanguage.Unknown;
    }
}
