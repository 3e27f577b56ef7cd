using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// The parental gate drawn in the window: a sum to answer on a keypad before a link may leave the game,
/// with a Back button (and Escape) as the way back. Passing runs the continuation once.
/// </summary>
internal static class ParentalGateDialog
{
    public const int Passed = 0;
    public const int Back = 1;

    private const string Title = "For grown-ups";
    private const string Prompt = "This opens a page outside the game. Please type the answer:";
    private const string WrongText = "Not quite. Here is a new sum.";
    private const float QuestionSize = 76f;
    private const float KeyHeight = 96f;

    public static DesktopDialog Show(ParentalGateTask task, Action onPassed)
    {
        var layout = new DialogLayout("ParentalGate");
        layout.AddText(Title, DialogStyle.TitleSize, DialogStyle.Title);
        layout.AddText(Prompt, DialogStyle.MessageSize, DialogStyle.Message);
        var question = layout.AddText(task.Question, QuestionSize, DialogStyle.Title);
        var entry = layout.AddText(EntryText(task), QuestionSize, DialogStyle.Message);
        var warning = layout.AddText(" ", DialogStyle.MessageSize, DialogStyle.Warning);

        var dialog = layout.Root.AddComponent<DesktopDialog>();
        dialog.Configure(answer => { if (answer == Passed) onPassed(); }, enterAnswer: null, escapeAnswer: Back);

        void Refresh(GateEntry result)
        {
            question.Text = task.Question;
            entry.Text = EntryText(task);
            warning.Text = result == GateEntry.Wrong ? WrongText : " ";
        }

        var keyColors = new[] { DialogStyle.KeyColor };
        foreach (var row in new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 } })
            AddKeys(layout, row, keyColors, task, dialog, Refresh);

        var last = layout.AddButtonRow(new[] { "Del", "0" }, keyColors, KeyHeight);
        last[0].Clicked += () =>
        {
            task.Erase();
            Refresh(GateEntry.Typing);
        };
        last[1].Clicked += () => Press(task, 0, dialog, Refresh);

        layout.AddSpace(DialogStyle.Gap);
        var back = layout.AddButtonRow(new[] { "Back" }, new[] { DialogStyle.ButtonColors[1] });
        dialog.AnswerOn(back[0], Back);
        layout.Open();
        return dialog;
    }

    private static void AddKeys(DialogLayout layout, int[] digits, Color[] colors, ParentalGateTask task, DesktopDialog dialog, Action<GateEntry> refresh)
    {
        var labels = digits.Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var keys = layout.AddButtonRow(labels, colors, KeyHeight);
        for (var i = 0; i < keys.Length; i++)
        {
            var digit = digits[i];
            keys[i].Clicked += () => Press(task, digit, dialog, refresh);
        }
    }

    private static void Press(ParentalGateTask task, int digit, DesktopDialog dialog, Action<GateEntry> refresh)
    {
        if (dialog.IsAnswered) return;
        var result = task.Type(digit);
        if (result == GateEntry.Passed) dialog.Answer(Passed);
        else refresh(result);
    }

    private static string EntryText(ParentalGateTask task) => task.DigitCount switch
    {
        0 => "_ _",
        1 => $"{task.Typed} _",
        _ => task.Typed.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
