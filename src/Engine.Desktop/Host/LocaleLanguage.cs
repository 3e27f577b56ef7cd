namespace Salon.Engine.Desktop.Host;

/// <summary>The user's language from the POSIX locale variables, in their order of precedence.</summary>
internal static class LocaleLanguage
{
    public static SystemLanguage Detect() => Detect(Environment.GetEnvironmentVariable);

    internal static SystemLanguage Detect(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return SystemLanguages.FromCultureName(value);
        return SystemLanguage.Unknown;
    }
}
