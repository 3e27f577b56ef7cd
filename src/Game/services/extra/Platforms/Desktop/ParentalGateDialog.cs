using System.Globalization;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// The parental gate drawn in the window: a multiplication to answer on a keypad (or with the
/// keyboard's digits and Backspace) before a link may leave the game. The second digit decides: the
/// right answer passes, a wrong one closes the gate. Back and Escape return to the game; the keyboard's
/// focus starts on Back.
/// </summary>
internal static class ParentalGateDialog
{
    public const int Passed = 0;
    public const int Wrong = 1;
    public const int Back = 2;

    private const float QuestionSize = 76f;
    private const float KeyHeight = 96f;
    private const float KeyLabelSize = 48f;
    private static readonly int[][] KeyRows = { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 } };

    /// <summary>Shows the gate; <paramref name="onAnswer"/> gets <see cref="Passed"/>, <see cref="Wrong"/> or <see cref="Back"/> once.</summary>
    /// <param name="prompt">What the answer opens, and that it is asked for.</param>
    public static DesktopDialog Show(ParentalGateTask task, string prompt, Action<int> onAnswer)
    {
        var layout = new DialogLayout("ParentalGate");
        layout.AddText(Words.Get("gate.title"), DialogStyle.TitleSize, DialogStyle.Title);
        layout.AddText(prompt, DialogStyle.MessageSize, DialogStyle.Message);
        var entry = layout.AddText(EntryText(task), QuestionSize, DialogStyle.Title);

        var dialog = layout.Root.AddComponent<DesktopDialog>();
        dialog.Configure(onAnswer, escapeAnswer: Back);

        void Type(int digit)
        {
            if (dialog.IsAnswered) return;
            var result = task.Type(digit);
            entry.Text = EntryText(task);
            if (result != GateEntry.Typing) dialog.Answer(result == GateEntry.Passed ? Passed : Wrong);
        }

        void Erase()
        {
            task.Erase();
            entry.Text = EntryText(task);
        }

        foreach (var row in KeyRows)
        {
            var keys = layout.AddButtonRow(row.Select(d => DigitKey(Label(d))).ToArray(), KeyHeight, KeyLabelSize);
            for (var i = 0; i < keys.Length; i++)
            {
                var digit = row[i];
                dialog.AddButton(keys[i], () => Type(digit));
            }
        }
        var last = layout.AddButtonRow(new[] { new ButtonLook(Words.Get("gate.erase"), "Art/UI/Dialog/icon_erase", DialogColour.Pink), DigitKey(Label(0)) },
            KeyHeight, KeyLabelSize);
        dialog.AddButton(last[0], Erase);
        dialog.AddButton(last[1], () => Type(0));

        layout.AddSpace(DialogStyle.Gap);
        var back = layout.AddButtonRow(new[] { new ButtonLook(Words.Get("gate.back"), "Art/UI/Dialog/icon_back", DialogColour.Mint) });
        dialog.AnswerOn(back[0], Back);
        dialog.Focus(back[0]);

        for (var digit = 0; digit <= 9; digit++)
        {
            var typed = digit;
            dialog.OnKey(Key.Digit0 + digit, () => Type(typed));
        }
        dialog.OnKey(Key.Backspace, Erase);
        layout.Open();
        return dialog;
    }

    private static ButtonLook DigitKey(string digit) => new(digit, null, DialogColour.Lilac);

    private static string Label(int digit) => digit.ToString(CultureInfo.InvariantCulture);

    /// <summary>The task with what is typed so far in place of the answer: "3 × 6 = 1 _".</summary>
    private static string EntryText(ParentalGateTask task) => task.Question + " " + task.DigitCount switch
    {
        0 => "_ _",
        1 => $"{Label(task.Typed)} _",
        _ => Label(task.Typed),
    };
}
