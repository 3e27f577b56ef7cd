/*
 * Checks how UIText splits text into lines for a given width and where a line starts, counting on
 * 5.5 px per character at font size 10.
 */
using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.UI;

public class UITextTests : IDisposable
{
    private readonly HeadlessWorld _game = HeadlessWorld.Create(800, 600);
    public void Dispose() => _game.Dispose();

    [Fact]
    public void Text_wraps_between_words_to_the_width_and_aligns_its_lines()
    {
        var text = new SceneObject("label").AddComponent<UIText>();
        text.FontSize = 10; // 5.5 px per character
        text.Text = "one two three\nfour";
        text.Alignment = TextAnchor.UpperRight;

        // 45 px holds 8 characters and 100 px holds 18; the newline ends a line at either width.
        Assert.Equal(["one two", "three", "four"], text.GetLines(45f));
        Assert.Equal(["one two three", "four"], text.GetLines(100f));

        var rect = new RectF(0, 0, 100, 50);
        Assert.Equal(new Vector2(100 - 13 * 5.5f, 50 - text.LineHeight), text.GetLineOrigin(0, rect));
        text.Alignment = TextAnchor.LowerLeft;
        Assert.Equal(new Vector2(0, 0), text.GetLineOrigin(1, rect));
    }

    [Theory]
    [InlineData("a extraordinarily b", new[] { "a", "extra", "ordin", "arily", "b" })]
    [InlineData("see Sound/Other/x.wav now", new[] { "see", "Sound/", "Other/", "x.wav now" })]
    [InlineData("see Sound/x_yy.wav", new[] { "see", "Sound/", "x_yy.wav" })]
    public void A_word_wider_than_the_line_is_broken_after_a_separator_where_one_is_near(string words, string[] expected)
    {
        var text = new SceneObject("label").AddComponent<UIText>();
        text.FontSize = 10; // 5.5 px per character
        text.Text = words;
        // 60 px holds 10 characters, so "Sound/Othe" would fit but is cut back to the slash. In
        // the last row the cut also follows the slash, although an underscore comes later within
        // the ten.
        Assert.Equal(expected, text.GetLines(words.Contains('/') ? 60f : 30f));
    }
}
