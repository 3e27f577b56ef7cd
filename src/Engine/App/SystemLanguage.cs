/*
 * Turns a culture name into one of a fixed set of numbered languages. The name is cut down to a
 * lowercase language-and-region tag, a few special tags are settled first, and the first two
 * letters decide the rest. Nothing is stored, and a name that matches no case gives Unknown
 * instead of an exception.
 */
namespace Salon.Engine;

/// <summary>The device's language as the numeric code shared with the native extras library.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Zero is Afrikaans, so an unset field of this type reads as Afrikaans and not as Unknown.
    /// Renumbering an entry breaks the agreement with the native library.
    /// </summary>
    Afrikaans = 0, Arabic = 1, Basque = 2, Belarusian = 3, Bulgarian = 4, Catalan = 5, Chinese = 6,
    Czech = 7, Danish = 8, Dutch = 9, English = 10, Estonian = 11, Faroese = 12, Finnish = 13,
    French = 14, German = 15, Greek = 16, Hebrew = 17, Hungarian = 18, Icelandic = 19, Indonesian = 20,
    Italian = 21, Japanese = 22, Korean = 23, Latvian = 24, Lithuanian = 25, Norwegian = 26, Polish = 27,
    Portuguese = 28, Romanian = 29, Russian = 30, SerboCroatian = 31, Slovak = 32, Slovenian = 33,
    Spanish = 34, Swedish = 35, Thai = 36, Turkish = 37, Ukrainian = 38, Vietnamese = 39,
    ChineseSimplified = 40, ChineseTraditional = 41, Unknown = 42,
}

public static class SystemLanguages
{
    /// <summary>Maps a culture name such as "de_DE.UTF-8" or "pt-BR" to a language code.</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        // Drops the encoding and modifier, so "de_DE.UTF-8" becomes "de-de"; the tests below rely
        // on hyphens and lowercase.
        var s = name.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        // "C.UTF-8" arrives here as "c"; without this case it would end as Unknown.
        if (s is "c" or "posix") return SystemLanguage.English;
        // Must precede the plain "zh" test, which would also match these tags.
        if (s.StartsWith("zh-tw") || s.StartsWith("zh-hk") || s.StartsWith("zh-hant")) return SystemLanguage.ChineseTraditional;
        // A bare "zh" lands here too, so Chinese (6) is never returned.
        if (s.StartsWith("zh")) return SystemLanguage.ChineseSimplified;
        // The length check keeps the slice from throwing on an empty or one-letter tag, such as
        // the "" left from ".UTF-8".
        var two = s.Length >= 2 ? s[..2] : s;
        // The region no longer counts: "pt-BR" and "pt-PT" both give Portuguese.
        return two switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian, "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}
