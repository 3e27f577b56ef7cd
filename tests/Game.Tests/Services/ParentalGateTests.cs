using Kelo.Extra.Platforms;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Services;

public class ParentalGateTests
{
    private static ServiceWorld Create(bool gate = true, int width = 720, int height = 1280)
    {
        var w = ServiceWorld.Create(extra: ServiceWorld.Fields("ClientDesktopSettings", ("m_parentalGate", gate)), width: width, height: height);
        w.StartServices();
        return w;
    }

    /// <summary>The answer a grown-up reads off the sum on screen.</summary>
    private static int AnswerShown(ServiceWorld w)
    {
        var question = w.Texts(w.TopDialog).Single(t => t.EndsWith(" = ?", StringComparison.Ordinal));
        var parts = question[..^4].Split(" + ");
        return int.Parse(parts[0]) + int.Parse(parts[1]);
    }

    private static void Type(ServiceWorld w, int number)
    {
        w.Click((number / 10).ToString());
        w.Click((number % 10).ToString());
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_link_opens_only_once_the_grown_up_has_typed_the_sum(int width, int height)
    {
        using var w = Create(width: width, height: height);
        KeloExtra.getInstance.OpenSite();
        Assert.Equal("ParentalGate", w.TopDialog.Name);
        Assert.Empty(w.Host.OpenedUrls);

        Type(w, AnswerShown(w));

        Assert.Single(w.Host.OpenedUrls);
        Assert.StartsWith("https://", w.Host.OpenedUrls[0]);
        Assert.Empty(w.Dialogs);
    }

    [Fact]
    public void A_wrong_answer_brings_a_new_sum_and_opens_nothing()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        Type(w, AnswerShown(w) + 1);

        Assert.Empty(w.Host.OpenedUrls);
        Assert.Contains("Not quite. Here is a new sum.", w.Texts(w.TopDialog));
        Assert.Contains("_ _", w.Texts(w.TopDialog));
    }

    [Fact]
    public void Del_erases_the_last_digit()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        var answer = AnswerShown(w);

        w.Click("9");
        w.Click("Del");
        Type(w, answer);

        Assert.Single(w.Host.OpenedUrls);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    public void The_way_back_leaves_the_link_closed(string how)
    {
        using var w = Create();
        KeloExtra.getInstance.MoreGames();

        switch (how)
        {
            case "Back": w.Click("Back"); break;
            case "Escape": w.PressKey(Key.Escape); break;
            default: w.PressKey(Key.Enter); break;
        }

        Assert.Empty(w.Host.OpenedUrls);
        Assert.Equal(how == "Enter", w.Dialogs.Count == 1);
    }

    [Fact]
    public void Switched_off_the_gate_lets_links_open_at_once()
    {
        using var w = Create(gate: false);
        KeloExtra.getInstance.OpenSite();
        Assert.Single(w.Host.OpenedUrls);
        Assert.Empty(w.Dialogs);
    }

    [Fact]
    public void The_sum_always_has_a_two_digit_answer()
    {
        var random = new GameRandom(7);
        for (var i = 0; i < 200; i++)
        {
            var task = new ParentalGateTask(random);
            Assert.InRange(task.Answer, 10, 99);
        }
    }

    [Theory]
    [InlineData("https://store.example/salon", true)]
    [InlineData("http://site.example/desktop/x", true)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("-oProxyCommand=x", false)]
    public void Only_web_addresses_leave_the_game_on_the_desktop(string url, bool opens)
    {
        using var w = Create(gate: false);
        ((ILinkOpener)new ClientDesktop()).OpenLink(url);

        Assert.Equal(opens, w.Host.OpenedUrls.Count == 1);
        Assert.Equal(!opens, w.World.Log.Recent.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith($"OpenLink refused '{url}'", StringComparison.Ordinal)));
    }
}
