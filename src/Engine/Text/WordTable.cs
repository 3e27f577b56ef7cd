using System.Globalization;
using System.Text.Json;
using Salon.Engine.Data;
using Salon.Engine.Diagnostics;

namespace Salon.Engine;

/// <summary>
/// The texts a person reads, in their language: one table per language among the data files
/// ("Data/Words/en", "Data/Words/de", ...), each a flat object of keys and texts. A text may hold
/// <c>{0}</c>, <c>{1}</c> for values the caller puts in. The table is chosen by the system's language,
/// English where the game has none; a text the chosen table lacks is shown in English (with one
/// warning when the table is read), and a key that even English lacks is a fault of the code.
/// </summary>
public sealed class WordTable
{
    public const string Folder = "Data/Words";
    public const string English = "en";

    /// <summary>The languages the game has a table for, English first.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { English, "de", "fr", "es", "it", "pt", "pl", "nl" };

    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly IReadOnlyDictionary<string, string> _english;

    private WordTable(string language, IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, string> english)
    {
        Language = language;
        _texts = texts;
        _english = english;
    }

    /// <summary>The table's language code ("de").</summary>
    public string Language { get; }

    /// <summary>The table's code for <paramref name="language"/>, or English when the game has no table for it.</summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.German => "de",
        SystemLanguage.French => "fr",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Italian => "it",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Dutch => "nl",
        _ => English,
    };

    public static string PathOf(string code) => $"{Folder}/{code}";

    /// <summary>The table for <paramref name="language"/> from <paramref name="resources"/>; throws <see cref="DataFileException"/> for a malformed one.</summary>
    public static WordTable Load(ResourceRegistry resources, SystemLanguage language, Logger log)
    {
        var english = Read(resources, English);
        var code = CodeFor(language);
        if (code == English) return new WordTable(English, english, english);
        var texts = Read(resources, code);
        var missing = english.Keys.Where(k => !texts.ContainsKey(k)).ToList();
        if (missing.Count > 0)
            log.Warning($"{PathOf(code)} lacks {missing.Count} text(s) ({string.Join(", ", missing.Take(5))}); they are shown in English");
        return new WordTable(code, texts, english);
    }

    /// <summary>One language's table, checked: an object whose every value is a text.</summary>
    public static IReadOnlyDictionary<string, string> Read(ResourceRegistry resources, string code)
    {
        var file = resources.Load<DataFile>(PathOf(code));
        if (file.Root.ValueKind != JsonValueKind.Object) throw new DataFileException(file.File, "the words must be an object of keys and texts");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in file.Root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new DataFileException(file.File, $"field {member.Name} must be a text, found {member.Value.ValueKind}");
            if (!texts.TryAdd(member.Name, member.Value.GetString()!))
                throw new DataFileException(file.File, $"field {member.Name} is given twice");
        }
        return texts;
    }

    /// <summary>
    /// Reads every language's table and checks each text against its English one: it may put in only
    /// the values the English text puts in, written <c>{0}</c>, <c>{1}</c>, with any other brace doubled
    /// (<c>{{</c>), so that no text fails when the game fills it in. A table that breaks this throws a
    /// <see cref="DataFileException"/> naming the file and the key.
    /// </summary>
    public static void CheckAll(ResourceRegistry resources)
    {
        var english = Read(resources, English);
        foreach (var code in Languages)
        {
            var file = resources.Load<DataFile>(PathOf(code)).File;
            foreach (var (key, text) in Read(resources, code))
            {
                if (!english.TryGetValue(key, out var englishText)) continue;
                var allowed = ValuesOf(englishText);
                if (allowed is null || ValuesOf(text) is not { } used || !used.IsSubsetOf(allowed))
                    throw new DataFileException(file, $"field {key} must put in only the values its English text does "
                        + $"({(allowed is null || allowed.Count == 0 ? "none" : string.Join(", ", allowed.Order().Select(v => $"{{{v}}}")))}; "
                        + $"other braces doubled), found the text \"{text}\"");
            }
        }
    }

    /// <summary>The values <paramref name="text"/> puts in ({0} is 0), or null when a brace stands alone.</summary>
    private static HashSet<int>? ValuesOf(string text)
    {
        var values = new HashSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '}')
            {
                if (i + 1 >= text.Length || text[++i] != '}') return null;
                continue;
            }
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            var end = text.IndexOf('}', i + 1);
            if (end < 0 || !int.TryParse(text.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return null;
            values.Add(value);
            i = end;
        }
        return values;
    }

    /// <summary>The text of <paramref name="key"/>.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text) || _english.TryGetValue(key, out text)) return text;
        throw new KeyNotFoundException($"no text '{key}' in {PathOf(English)}");
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="values"/> put in.</summary>
    public string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);
}

/// <summary>The current world's texts (see <see cref="WordTable"/>), read the first time they are asked for.</summary>
public static class Words
{
    public static string Get(string key) => Of(World.Current).Get(key);

    public static string Format(string key, params object[] values) => Of(World.Current).Format(key, values);

    /// <summary>The table of <paramref name="world"/>, for the system's language.</summary>
    public static WordTable Of(World world)
    {
        if (world.TryGetService<WordTable>() is { } table) return table;
        table = WordTable.Load(world.Resources, world.Platform.SystemLanguage, world.Log);
        world.SetService(table);
        return table;
    }
}
