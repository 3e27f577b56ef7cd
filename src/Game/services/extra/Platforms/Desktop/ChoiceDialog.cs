using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// A question with one to three answer buttons. The buttons answer <see cref="PopUpButtonAnswer._YES"/>,
/// <see cref="PopUpButtonAnswer._NO"/> and <see cref="PopUpButtonAnswer._LAITER"/> in that order and
/// Escape answers <see cref="PopUpButtonAnswer._ESC"/>; the keyboard's focus starts on the safe button.
/// </summary>
internal static class ChoiceDialog
{
    /// <param name="safeButton">Index of the button that leaves everything as it was (No, Later); it has the focus first.</param>
    /// <param name="heldButton">Index of a button that answers only when held (<see cref="HoldButton"/>), or none.</param>
    public static DesktopDialog Show(string name, string title, string message, IReadOnlyList<ButtonLook> buttons, int safeButton,
        Action<int> onAnswer, int? heldButton = null, Action<DialogLayout, DesktopDialog>? addBelow = null)
    {
        if (buttons.Count is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(buttons), $"dialog '{name}' takes one to three buttons, not {buttons.Count}");
        if (safeButton < 0 || safeButton >= buttons.Count)
            throw new ArgumentOutOfRangeException(nameof(safeButton), $"dialog '{name}' has no button {safeButton} to focus first");
        if (heldButton == safeButton) throw new ArgumentException($"dialog '{name}': the safe answer must be the easy one, not held", nameof(heldButton));
        var layout = new DialogLayout(name);
        if (title.Length > 0) layout.AddText(title, DialogStyle.TitleSize, DialogStyle.Title);
        if (message.Length > 0) layout.AddText(message, DialogStyle.MessageSize, DialogStyle.Message);
        layout.AddSpace(DialogStyle.Gap);
        var dialog = layout.Root.AddComponent<DesktopDialog>();
        dialog.Configure(onAnswer, (int)PopUpButtonAnswer._ESC);
        var pressed = layout.AddButtonRow(buttons);
        for (var i = 0; i < pressed.Length; i++)
        {
            var answer = i;
            if (i == heldButton) HoldButton.Attach(pressed[i], dialog, () => dialog.Answer(answer));
            else dialog.AnswerOn(pressed[i], i);
        }
        dialog.Focus(pressed[safeButton]);
        addBelow?.Invoke(layout, dialog);
        layout.Open();
        return dialog;
    }
}
