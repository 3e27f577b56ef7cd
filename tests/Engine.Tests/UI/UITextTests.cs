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

        Assert.Equal(["one two", "three", "four"], text.GetLines(45f));
        Assert.Equal(["one two three", "four"], text.GetLines(100f));

        var rect = new RectF(0, 0, 100, 50);
        Assert.Equal(new Vector2(100 - 13 * 5.5f, 50 - text.LineHeight), text.GetLineOrigin(0, rect));
        text.Alignment = TextAnchor.LowerLeft;
        Assert.Equal(new Vector2(0, 0), text.GetLineOrigin(1, rect));
    }

    [Fact]
    public void A_word_wider_than_the_line_keeps_a_line_of_its_own()
    {
        var text = new SceneObject("label").AddComponent<UIText>();
        text.FontSize = 10;
        text.Text = "a extraordinarily b";
        Assert.Equal(["a", "extraordinarily", "b"], text.GetLines(30f));
    }
}
