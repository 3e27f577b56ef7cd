/*
 * Drives the desktop dialogs by keyboard alone and checks the focus, the answers and whether the
 * app was asked to quit. Create starts the services, Open shows one of four kinds of dialog, and
 * the tests then press or hold keys through the headless input. Pop-up answers are gathered in a
 * list, while the quit dialog is judged by the host's QuitRequested and by whether the dialog is
 * still open. PressKey handles a whole press, but HoldKey and ReleaseKey need steps between them
 * for time to pass.
 */
using Kelo.Extra;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;

namespace Salon.Game.Tests.Services;

/// <summary>The keyboard in the desktop dialogs: only Escape acts by itself; Tab and Enter reach every button.</summary>
public class DialogKeyboardTests
{
    private static ServiceWorld Create()
    {
        var w = ServiceWorld.Create();
        w.StartServices();
        return w;
    }

    private static DesktopDialog Dialog(ServiceWorld w) => w.TopDialog.GetComponent<DesktopDialog>()!;

    /// <summary>
    /// Single makes this throw if the focused button holds more or fewer than one active text.
    /// </summary>
    private static string FocusedLabel(ServiceWorld w) =>
        Dialog(w).Focused!.SceneObject.GetComponentsInChildren<UIText>().Single().Text;

    /// <summary>Opens a dialog of the given kind; its answers are collected in <paramref name="answers"/>.</summary>
    private static void Open(string kind, List<PopUpButtonAnswer> answers)
    {
        var extra = KeloExtra.getInstance;
        switch (kind)
        {
            case "quit": extra.AppTryQuit(); break;
            case "one button": extra.PopupsShow(answers.Add, "Title", "Message", "OK"); break;
            case "two buttons": extra.PopupsShow(answers.Add, "Title", "Message", "Yes", "No"); break;
            default: extra.PopupsShow(answers.Add, "Title", "Message", "Yes", "No", "Later"); break;
        }
    }

    [Theory]
    [InlineData("quit", "No")]
    [InlineData("one button", "OK")]
    [InlineData("two buttons", "No")]
    [InlineData("three buttons", "Later")]
    public void The_safe_answer_has_the_focus_first_and_only_its_frame_shows(string kind, string safe)
    {
        using var w = Create();
        Open(kind, new List<PopUpButtonAnswer>());

        Assert.Equal(safe, FocusedLabel(w));
        // Inactive objects are included because the rings of the unfocused buttons are hidden;
        // without them the count below would find just the one that shows.
        var rings = w.TopDialog.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(r => r.SceneObject).Where(o => o.Name == "FocusRing").ToList();
        // The dialog's root may carry a UIButton of its own, which gets no ring, so buttons on an
        // object with the dialog's name are not counted.
        Assert.Equal(w.TopDialog.GetComponentsInChildren<UIButton>().Count(b => b.SceneObject.Name != w.TopDialog.Name), rings.Count);
        var shown = Assert.Single(rings, r => r.ActiveSelf);
        Assert.Same(Dialog(w).Focused!.SceneObject, shown.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void Mashing_any_key_but_tab_and_enter_leaves_the_quit_question_open()
    {
        using var w = Create();
        KeloExtra.getInstance.AppTryQuit();

        // Runs through the whole Key enum, so a key added later is covered too.
        foreach (var key in Enum.GetValues<Key>().Where(k => k is not (Key.Tab or Key.Enter or Key.Escape)))
            w.PressKey(key);

        Assert.Equal("QuitDialog", w.TopDialog.Name);
        Assert.False(w.Host.QuitRequested);
    }

    /// <summary>
    /// The focus starts on No. Two Tabs take it to Yes and back, so Enter still says No; after one
    /// Tab it is on Yes, yet Escape says No all the same.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Enter })]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Enter })]
    [InlineData(new[] { Key.Tab, Key.Escape })]
    public void Enter_presses_the_focused_no_and_escape_always_says_no(Key[] keys)
    {
        using var w = Create();
        KeloExtra.getInstance.AppTryQuit();

        foreach (var key in keys) w.PressKey(key);

        Assert.Empty(w.Dialogs);
        Assert.False(w.Host.QuitRequested);
    }

    /// <summary>Yes with the focus wants Return held alone for about a second, as the pointer's Yes wants holding.</summary>
    [Theory]
    [InlineData("tap", false)]
    [InlineData("held 0.8 s", false)]
    [InlineData("held 1.1 s", true)]
    [InlineData("held with another key", false)]
    [InlineData("held from before the focus came", false)]
    public void Return_on_yes_quits_only_when_held_alone(string how, bool quits)
    {
        using var w = Create();
        KeloExtra.getInstance.AppTryQuit();
        var input = w.Headless.Input;
        // Return is already down when Tab brings the focus to Yes. It is then held for the full 66
        // steps and still must not quit, since that press began before Yes had the focus.
        if (how == "held from before the focus came") input.HoldKey(Key.Enter);
        w.PressKey(Key.Tab);
        Assert.Equal("Yes", FocusedLabel(w));

        switch (how)
        {
            case "tap": w.PressKey(Key.Enter); break;
            case "held with another key":
                input.HoldKey(Key.Enter);
                input.HoldKey(Key.Other);
                // 70 steps is longer than the hold that quits, so only the second key can be what
                // prevents it.
                w.Step(70);
                break;
            default:
                input.HoldKey(Key.Enter);
                // At 60 steps a second, 48 steps are 0.8 s and 66 are 1.1 s, one on either side of
                // the hold of about a second.
                w.Step(how == "held 0.8 s" ? 48 : 66);
                break;
        }
        // Both keys are let go whichever were held, and the steps after it show that a release
        // does not quit either.
        input.ReleaseKey(Key.Enter);
        input.ReleaseKey(Key.Other);
        w.Step(2);

        Assert.Equal(quits, w.Host.QuitRequested);
        // A hold that falls short leaves the question open instead of counting as No.
        Assert.Equal(!quits, w.Dialogs.Count == 1);
    }

    [Theory]
    [InlineData("two buttons", Key.Enter, PopUpButtonAnswer._NO)]
    [InlineData("three buttons", Key.Enter, PopUpButtonAnswer._LAITER)]
    [InlineData("three buttons", Key.Escape, PopUpButtonAnswer._ESC)]
    public void A_pop_up_answers_its_safe_button_on_enter_and_esc_on_escape_once(string kind, Key key, PopUpButtonAnswer expected)
    {
        using var w = Create();
        var answers = new List<PopUpButtonAnswer>();
        Open(kind, answers);

        w.PressKey(key);
        // The first press closes the pop-up, so the second must add no further answer to the list.
        w.PressKey(key);

        Assert.Equal(new[] { expected }, answers);
    }
}
