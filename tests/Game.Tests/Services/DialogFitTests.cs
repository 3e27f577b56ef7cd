/*
 * Checks that an open desktop dialog is laid out again when the window shrinks from 2276 to 720
 * pixels wide, and that its button can still be clicked afterwards.
 */
using Kelo.Extra;
using Salon.Engine;

namespace Salon.Game.Tests.Services;

public class DialogFitTests
{
    [Theory]
    [InlineData("quit", "No")]
    [InlineData("gate", "Back")]
    public void A_dialog_opened_in_a_wide_window_stays_wholly_on_the_screen_when_the_window_turns_narrow_and_still_takes_its_answer(string dialog, string safe)
    {
        using var w = ServiceWorld.Create(width: 2276, height: 1280);
        w.StartServices();
        if (dialog == "quit") KeloExtra.getInstance.AppTryQuit();
        else KeloExtra.getInstance.OpenSite();
        var panel = w.TopDialog.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!;

        w.Host.ScreenWidth = 720;
        // The new width reaches the panel during a step, so the bounds may only be read after it.
        w.Step(1, 0.1f);

        var bounds = panel.CanvasBounds;
        Assert.True(bounds.XMin >= 0 && bounds.XMax <= 720 && bounds.YMin >= 0 && bounds.YMax <= 1280, $"the dialog's panel at {bounds} is not wholly on the screen");
        w.Click(safe);
        Assert.Empty(w.Dialogs);
    }
}
