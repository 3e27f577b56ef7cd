/*
 * Tests the gate that asks for a product of two numbers before a link leaves the game, together
 * with its lockout, its keypad and the opening of links. Most tests ask for a link through
 * KeloExtra, read the question off the screen and type two digits, the second of which decides the
 * entry. The host's OpenedUrls tells whether a link got through, and toasts tell what the player
 * was told. Wrong entries count towards a lockout across gates, so a test that opens several gates
 * depends on how each earlier one was closed. GateLockout and ParentalGateTask are also tested
 * alone, with time and random numbers passed in.
 */
using Kelo.Extra.Platforms;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Services;

public class ParentalGateTests
{
    /// <summary>
    /// The gate switch is a field of the desktop settings and is given before the services start;
    /// the size matters only to tests that lay the keypad out in another shape.
    /// </summary>
    private static ServiceWorld Create(bool gate = true, int width = 720, int height = 1280)
    {
        var w = ServiceWorld.Create(extra: ServiceWorld.Fields("ClientDesktopSettings", ("m_parentalGate", gate)), width: width, height: height);
        w.StartServices();
        return w;
    }

    /// <summary>The answer a grown-up reads off the question on screen.</summary>
    private static int AnswerShown(ServiceWorld w)
    {
        // Matches only while both places are blank, so it must be called before any digit is
        // typed; otherwise Single throws.
        var question = w.Texts(w.TopDialog).Single(t => t.EndsWith(" = _ _", StringComparison.Ordinal));
        // Cuts off the six characters of " = _ _", so "7 × 8 = _ _" leaves "7 × 8" and the answer
        // is 56.
        var parts = question[..^6].Split(" \u00d7 ");
        return int.Parse(parts[0]) * int.Parse(parts[1]);
    }

    /// <summary>
    /// Takes a number from 10 to 99 and sends the tens first: 56 clicks "5", then "6". There is no
    /// confirming key, so the gate is decided on the second click.
    /// </summary>
    private static void Type(ServiceWorld w, int number)
    {
        w.Click((number / 10).ToString());
        w.Click((number % 10).ToString());
    }

    /// <summary>A two-digit number that is not the answer shown.</summary>
    private static int WrongAnswer(ServiceWorld w) => AnswerShown(w) == 99 ? 98 : AnswerShown(w) + 1;

    /// <summary>
    /// Destroyed toasts can still be among the world's objects and are skipped. Gives the last text
    /// of those left, or null when no toast is up.
    /// </summary>
    private static string? ToastText(ServiceWorld w) =>
        w.World.Objects.Where(o => o.Name == "Toast" && !o.IsDestroyed).SelectMany(o => w.Texts(o)).LastOrDefault();

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_link_opens_only_once_the_grown_up_has_typed_the_product(int width, int height)
    {
        using var w = Create(width: width, height: height);
        KeloExtra.getInstance.OpenSite();
        Assert.Equal("ParentalGate", w.TopDialog.Name);
        // Asking for the link must not open it while the gate is still waiting.
        Assert.Empty(w.Host.OpenedUrls);

        Type(w, AnswerShown(w));

        Assert.Single(w.Host.OpenedUrls);
        Assert.StartsWith("https://", w.Host.OpenedUrls[0]);
        Assert.Empty(w.Dialogs);
    }

    [Fact]
    public void A_wrong_answer_closes_the_gate_and_returns_to_the_game()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        Type(w, WrongAnswer(w));

        Assert.Empty(w.Host.OpenedUrls);
        Assert.Empty(w.Dialogs);
        Assert.Equal("That is not the right answer.", ToastText(w));
    }

    [Fact]
    public void Three_wrong_answers_in_a_row_keep_the_links_closed_for_a_minute_then_the_gate_asks_again()
    {
        using var w = Create();
        for (var i = 0; i < GateLockout.WrongAnswersInARow; i++)
        {
            KeloExtra.getInstance.RateApp();
            Type(w, WrongAnswer(w));
        }
        Assert.Contains("wait 1 min", ToastText(w));

        // During the lockout no gate is even shown, and it covers both kinds of link, although the
        // wrong answers were all given for the rate link.
        KeloExtra.getInstance.RateApp();
        KeloExtra.getInstance.OpenSite();
        Assert.Empty(w.Dialogs);
        Assert.Empty(w.Host.OpenedUrls);

        // 60 steps of one second each bring the world to the end of the one-minute lockout.
        w.Step(60, 1f);
        KeloExtra.getInstance.RateApp();
        Type(w, AnswerShown(w));
        Assert.Single(w.Host.OpenedUrls);
    }

    [Fact]
    public void Each_further_lockout_lasts_twice_as_long_up_to_half_an_hour_and_a_right_answer_starts_afresh()
    {
        var lockout = new GateLockout();
        var now = 0.0;
        // Only the third wrong answer in a row starts a lockout, so the first two results are
        // ignored. The clock then moves to the lockout's end, where the next round starts.
        double ThreeWrong()
        {
            lockout.Wrong(now);
            lockout.Wrong(now);
            var seconds = lockout.Wrong(now);
            now += seconds;
            return seconds;
        }

        // Doubling from 60 gives 960 at the fifth lockout. The sixth would be 1920 and is held at
        // 1800, as is the seventh.
        Assert.Equal(new[] { 60.0, 120, 240, 480, 960, 1800, 1800 }, Enumerable.Range(0, 7).Select(_ => ThreeWrong()));
        // The clock stands exactly at the last lockout's end, and that moment already counts as
        // open.
        Assert.False(lockout.IsClosed(now));

        // A wrong answer before the right one no longer counts, and the next lockout is a minute again.
        lockout.Wrong(now);
        // Clears both the run of wrong answers and the doubling. Had the earlier wrong answer
        // still counted, the lockout would have come on the second call of the next round, not the
        // third.
        lockout.Right();
        Assert.Equal(60, ThreeWrong());
    }

    [Fact]
    public void Del_erases_the_last_digit()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        var answer = AnswerShown(w);

        // If Del did nothing, the 9 and the answer's first digit would make a complete entry and
        // decide the gate before the second digit.
        w.Click("9");
        w.Click("Del");
        Type(w, answer);

        Assert.Single(w.Host.OpenedUrls);
    }

    [Fact]
    public void The_keyboards_digits_and_backspace_work_as_the_keypad()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        var answer = AnswerShown(w);

        // Types a digit that differs from the answer's last one and takes it back: for 56 the keys
        // are 7, Backspace, 5, 6. Adding to Key.Digit0 relies on the digit keys following one
        // another in the enum.
        w.PressKey(Key.Digit0 + (answer + 1) % 10);
        w.PressKey(Key.Backspace);
        w.PressKey(Key.Digit0 + answer / 10);
        Assert.Contains(w.Texts(w.TopDialog), t => t.EndsWith($"= {answer / 10} _", StringComparison.Ordinal));
        w.PressKey(Key.Digit0 + answer % 10);

        Assert.Single(w.Host.OpenedUrls);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    public void The_way_back_leaves_the_link_closed_and_counts_as_no_answer(string how)
    {
        using var w = Create();
        // Goes back as many times as would bring a lockout if these were wrong answers. The gate
        // that still opens at the end shows that they were not counted.
        for (var i = 0; i < GateLockout.WrongAnswersInARow; i++)
        {
            KeloExtra.getInstance.MoreGames();
            // Enter presses the focused button, which is Back until Tab moves the focus.
            switch (how)
            {
                case "Back": w.Click("Back"); break;
                case "Escape": w.PressKey(Key.Escape); break;
                default: w.PressKey(Key.Enter); break;
            }
            Assert.Empty(w.Dialogs);
        }

        Assert.Empty(w.Host.OpenedUrls);
        KeloExtra.getInstance.MoreGames();
        Assert.Single(w.Dialogs);
    }

    [Fact]
    public void Tab_and_enter_press_the_keys_in_turn()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();

        w.PressKey(Key.Tab);
        w.PressKey(Key.Enter);

        // One Tab moves the focus from Back to the key 1, which Enter then types into the first
        // place.
        Assert.Contains(w.Texts(w.TopDialog), t => t.EndsWith("= 1 _", StringComparison.Ordinal));
    }

    [Fact]
    public void Switched_off_the_gate_lets_links_open_at_once()
    {
        using var w = Create(gate: false);
        KeloExtra.getInstance.OpenSite();
        Assert.Single(w.Host.OpenedUrls);
        Assert.Empty(w.Dialogs);
    }

    /// <param name="afterSeconds">When the opener gives up; below 0 it cannot even start (no xdg-open).</param>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    [InlineData(8, false)]
    public void When_the_opener_gives_up_soon_a_toast_gives_the_address_to_type(float afterSeconds, bool toast)
    {
        using var w = Create();
        // Lets the test decide when the opener reports failure: before the link is asked for, or
        // after a number of steps.
        var opening = new TaskCompletionSource<bool>();
        if (afterSeconds < 0) opening.SetResult(false);
        w.Host.OpenResult = _ => opening.Task;
        KeloExtra.getInstance.RateApp();
        Type(w, AnswerShown(w));

        if (afterSeconds >= 0)
        {
            // Steps of 0.1 s, so 2 s takes 20 of them and 8 s takes 80.
            w.Step((int)(afterSeconds * 10), 0.1f);
            opening.SetResult(false);
            // The result is noticed only when the world steps again.
            w.Step();
        }

        var text = ToastText(w);
        Assert.Equal(toast, text is not null);
        if (!toast) return;
        Assert.StartsWith("The page could not be opened", text);
        Assert.EndsWith("\nhttps://littlepaws.example.org/store/nail-salon", text);
        // Ten seconds later the same toast is still up, leaving time to copy the address by hand.
        w.Step(100, 0.1f);
        Assert.Equal(text, ToastText(w));
    }

    [Fact]
    public void A_page_that_opens_shows_no_toast()
    {
        using var w = Create();
        KeloExtra.getInstance.RateApp();
        Type(w, AnswerShown(w));
        w.Step(10);
        Assert.Null(ToastText(w));
    }

    [Fact]
    public void Every_answer_has_two_different_digits_and_all_answers_come_up_equally_often()
    {
        // The fixed seed gives the same tasks on each run, so the tolerance below cannot fail by
        // chance from one run to the next.
        var random = new GameRandom(7);
        var counts = new Dictionary<int, int>();
        const int tasks = 26_000;
        for (var i = 0; i < tasks; i++)
        {
            var task = new ParentalGateTask(random);
            Assert.Equal(task.First * task.Second, task.Answer);
            Assert.InRange(task.Answer, 10, 99);
            // Answers such as 22 or 55 are ruled out, so hitting one key twice cannot pass the
            // gate.
            Assert.NotEqual(task.Answer / 10, task.Answer % 10);
            counts[task.Answer] = counts.GetValueOrDefault(task.Answer) + 1;
        }

        Assert.Equal(ParentalGateTask.AnswerCount, counts.Count);
        // The count each answer would have if all came up equally; a deviation of 15 percent
        // either way is allowed.
        var fair = tasks / (double)counts.Count;
        Assert.All(counts, c => Assert.InRange(c.Value, 0.85 * fair, 1.15 * fair));
    }

    [Fact]
    public void Hammering_the_key_2_opens_nothing_and_soon_closes_the_links()
    {
        using var w = Create();
        var gates = 0;
        for (var tap = 0; tap < 40; tap++)
        {
            if (w.Dialogs.Count == 0)
            {
                KeloExtra.getInstance.RateApp();
                // Adds 1 only if the request really showed a gate; during a lockout it adds 0.
                gates += w.Dialogs.Count;
            }
            if (w.Dialogs.Count == 1) w.Click("2");
            else w.Step(9);
        }

        Assert.Empty(w.Host.OpenedUrls);
        Assert.Equal(GateLockout.WrongAnswersInARow, gates);
    }

    /// <summary>
    /// Two hours of a child tapping the keypad at random, a tap every 0.15 s, who presses the rate button
    /// again whenever the gate closes. A decided entry's two digits are random taps, so it passes once in a
    /// hundred: the gate holds if it lets few enough entries be decided in any hour.
    /// </summary>
    [Fact]
    public void Two_hours_of_random_mashing_expect_well_under_one_pass_in_either_hour()
    {
        const double tapSeconds = 0.15;
        const int hours = 2;
        const double passChance = 0.01;
        using var w = Create();
        var random = new Random(20240611);
        string[] keys = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "Del", "Back"];
        var decided = new int[hours];

        // Two hours at 0.15 s a tap make 48,000 rounds.
        for (var tap = 0; tap < hours * 3600 / tapSeconds; tap++)
        {
            if (w.Dialogs.Count == 0)
            {
                KeloExtra.getInstance.RateApp();
                // Pressing the rate button costs one tap's time too, as three steps of 0.05 s,
                // whether or not a gate opens. This is also how the clock runs on during a
                // lockout.
                w.Step(3, (float)tapSeconds / 3);
                continue;
            }
            var key = keys[random.Next(keys.Length)];
            w.Click(w.Button(key), (float)tapSeconds / 3);
            // A gate closed by a key other than Back was decided by its second digit. The entry is
            // booked to the hour of its tap: tap 30,000 falls at 4,500 s, which is index 1.
            if (w.Dialogs.Count == 0 && key != "Back") decided[(int)(tap * tapSeconds / 3600)]++;
        }

        var perHour = string.Join(", ", decided);
        // Guards against passing for the wrong reason: if the taps hardly reached the gate, few
        // decided entries would prove nothing.
        Assert.True(decided.Min() >= GateLockout.WrongAnswersInARow, $"the mashing hardly reached the gate: {perHour} entries an hour");
        // With one pass expected in a hundred entries, 0.25 allows at most 25 decided entries in
        // either hour.
        Assert.True(decided.Max() * passChance <= 0.25, $"{perHour} entries decided an hour: over one expected pass in four hours");
        Assert.True(w.Host.OpenedUrls.Count <= 2, $"{w.Host.OpenedUrls.Count} links opened");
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
        // With the gate off and the client called directly, only the opener's own check stands
        // between the address and the host.
        using var w = Create(gate: false);
        ((ILinkOpener)new ClientDesktop()).OpenLink(url);

        Assert.Equal(opens, w.Host.OpenedUrls.Count == 1);
        // A refusal must leave an error in the log that quotes the address, and an address that
        // opens must leave none.
        Assert.Equal(!opens, w.World.Log.Recent.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith($"OpenLink refused '{url}'", StringComparison.Ordinal)));
    }
}
