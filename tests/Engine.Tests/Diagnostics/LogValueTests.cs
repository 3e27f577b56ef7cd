/*
 * Checks that LogValue turns any text into one line of bounded length.
 */
using Salon.Engine.Diagnostics;

namespace Salon.Engine.Tests.Diagnostics;

public sealed class LogValueTests
{
    [Theory]
    [InlineData("Sound", 300, "Sound")]
    [InlineData("two\nlines\r\tand\0nul", 300, "two\\nlines\\r\\tand\\u0000nul")]
    [InlineData("abcdefghij", 6, "abcdef… (10 characters in all)")]
    [InlineData("ab\0\0\0", 6, "ab… (5 characters in all)")]         // an escape that does not fit whole is left out
    [InlineData("abcde\U0001F431x", 6, "abcde… (8 characters in all)")] // so is half of a character pair
    public void A_value_is_kept_on_one_line_and_cut_to_its_limit(string value, int maxChars, string expected) =>
        Assert.Equal(expected, LogValue.Of(value, maxChars));

    [Fact]
    public void A_huge_value_keeps_only_its_start()
    {
        var cut = LogValue.Of(new string('\0', 50_000_000));
        Assert.StartsWith("\\u0000\\u0000", cut);
        Assert.EndsWith("… (50000000 characters in all)", cut);
        // The 40 spare characters leave room for the closing note, which takes 30 here.
        Assert.True(cut.Length <= LogValue.MaxChars + 40, $"{cut.Length} characters");
    }
}
