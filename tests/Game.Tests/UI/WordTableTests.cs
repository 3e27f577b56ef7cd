/*
 * Checks the word tables at two levels. The tests on completeness, letters and malformed entries
 * read single tables with WordTable.Read from a bare resource registry, while those on language
 * choice and fallback go through Words in a headless world. In that world the system language and
 * the resources are set up before the first lookup.
 */
using System.Text.RegularExpressions;
using Salon.Engine;
using Salon.Engine.Data;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.UI;

/// <summary>The language tables: complete, drawable with the game's font, and chosen by the system's language.</summary>
public partial class WordTableTests
{
    /// <summary>
    /// Taken from the game's own list, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages() => new(WordTable.Languages);

    private static ResourceRegistry RepositoryData()
    {
        var resources = new ResourceRegistry();
        DataFileFolder.Serve(resources, Repository.Folder("assets"));
        return resources;
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorted but with repeats kept: "{1} of {0}" matches "{0} of {1}", since word order differs
    /// between languages, but "{0} {0}" does not match "{0}".
    /// </summary>
    private static string[] PlaceholdersOf(string text) => Placeholder().Matches(text).Select(m => m.Value).Order().ToArray();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_table_has_every_key_of_english_and_no_other_each_with_the_same_values_to_put_in(string code)
    {
        var resources = RepositoryData();
        var english = WordTable.Read(resources, WordTable.English);
        var table = WordTable.Read(resources, code);

        // Comes first because the loop looks up each key in the English table, which would fail on
        // a key English lacks.
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        foreach (var (key, text) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            Assert.True(PlaceholdersOf(english[key]).SequenceEqual(PlaceholdersOf(text)), $"{code}: {key} \"{text}\" does not put in what English does");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_game_font_draws_every_letter_of_every_table(string code)
    {
        // Goes through the texts char by char, so spaces, punctuation and the braces of
        // placeholders must be in the font too.
        var missing = WordTable.Read(RepositoryData(), code).Values.SelectMany(t => t).Where(c => !GameFont.Carries(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0, $"{code}: the font lacks {string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))}");
    }

    /// <summary>
    /// Region, encoding and modifier must not matter, as in "nl_BE.UTF-8@euro". The last three
    /// cases are a language without a table, the "C" locale and no locale at all.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de", "Ja")]
    [InlineData("pl_PL.UTF-8", "pl", "Tak")]
    [InlineData("pt_BR", "pt", "Sim")]
    [InlineData("nl_BE.UTF-8@euro", "nl", "Ja")]
    [InlineData("ja_JP.UTF-8", "en", "Yes")]
    [InlineData("C", "en", "Yes")]
    [InlineData(null, "en", "Yes")]
    public void The_table_follows_the_system_language_and_english_stands_in_where_the_game_has_none(string? locale, string code, string yes)
    {
        using var headless = HeadlessWorld.Create();
        headless.Host.SystemLanguage = SystemLanguages.FromCultureName(locale);
        DataFileFolder.Serve(headless.World.Resources, Repository.Folder("assets"));

        var table = Words.Of(headless.World);

        // The code is compared as well as the word, because German and Dutch both say "Ja".
        Assert.Equal(code, table.Language);
        Assert.Equal(yes, Words.Get("answer.yes"));
        // Falling back to English as a whole is normal and must stay silent, unlike a single text
        // missing from a table that exists.
        Assert.DoesNotContain(headless.World.Log.Recent, e => e.Level >= Salon.Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void A_text_a_table_lacks_is_shown_in_english_after_one_warning()
    {
        using var headless = HeadlessWorld.Create();
        headless.Host.SystemLanguage = SystemLanguage.German;
        DataFileFolder.Serve(headless.World.Resources, Repository.Folder("assets"));
        // Must follow Serve, as it puts a one-entry table in place of the German one from the
        // assets folder.
        headless.World.Resources.Register(WordTable.PathOf("de"), () => DataFile.Parse("""{ "answer.yes": "Ja" }""", "de.json"));

        Assert.Equal("Ja", Words.Get("answer.yes"));
        Assert.Equal("No", Words.Get("answer.no"));
        // Exactly one warning after both lookups: the text found in German adds none.
        var warning = Assert.Single(headless.World.Log.Recent, e => e.Level == Salon.Engine.Diagnostics.LogLevel.Warning);
        Assert.Contains("Data/Words/de lacks", warning.Message);
    }

    [Fact]
    public void A_table_with_something_else_than_a_text_is_refused_naming_the_file_and_the_key()
    {
        var resources = new ResourceRegistry();
        // The number 1 is valid JSON, so the file parses and the refusal concerns the type of the
        // entry. The name in the message comes from Parse's second argument; no such file is
        // opened.
        resources.Register(WordTable.PathOf("en"), () => DataFile.Parse("""{ "answer.yes": 1 }""", "en.json"));
        var e = Assert.Throws<DataFileException>(() => WordTable.Read(resources, "en"));
        Assert.Contains("en.json", e.Message);
        Assert.Contains("answer.yes", e.Message);
    }
}
