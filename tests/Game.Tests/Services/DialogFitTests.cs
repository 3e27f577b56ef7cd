/*
 * Opens the desktop dialogs and checks by measurement that they fit the window. One test narrows
 * the window under an open dialog; the other goes through the dialogs, languages and window shapes
 * with the game's own font metrics. The latter hands the open dialog to DialogFit, which compares
 * text with box, box with panel and panel with screen. Layout follows a window change or an
 * opening only once the world steps, so the tests step before they measure.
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
        // Starts far wider than the 720 it is narrowed to, at the same height, so a panel still
        // placed for the old width would lie off the screen.
        using var w = ServiceWorld.Create(width: 2276, height: 1280);
        w.StartServices();
        if (dialog == "quit") KeloExtra.getInstance.AppTryQuit();
        else KeloExtra.getInstance.OpenSite();
        var panel = w.TopDialog.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!;

        w.Host.ScreenWidth = 720;
        w.Step(1, 0.1f);

        var bounds = panel.CanvasBounds;
        Assert.True(bounds.XMin >= 0 && bounds.XMax <= 720 && bounds.YMin >= 0 && bounds.YMax <= 1280, $"the dialog's panel at {bounds} is not wholly on the screen");
        // The click shows that the button can still be hit where the new layout has put it.
        w.Click(safe);
        Assert.Empty(w.Dialogs);
    }
}

/// <summary>
/// Every dialog in every language at every window shape, measured with the game's own font: each text
/// lies inside its box (a word too wide for its button is drawn smaller, never cut), each box inside
/// the panel, and the panel on the screen.
/// </summary>
public class DialogLanguageFitTests
{
    public static readonly (int Width, int Height)[] Shapes = { (720, 1280), (960, 1280), (1280, 1024), (1280, 720), (1920, 1080), (2520, 1080) };

    public static TheoryData<string, string> DialogsAndLanguages()
    {
        // Pairs 3 dialogs with the word table's languages, so a language added there is tested
        // without a change here.
        var data = new TheoryData<string, string>();
        foreach (var dialog in new[] { "quit", "gate", "consent" })
            foreach (var code in WordTable.Languages) data.Add(dialog, code);
        return data;
    }

    [Theory]
    [MemberData(nameof(DialogsAndLanguages))]
    public void The_dialog_lays_every_text_out_inside_its_box_at_every_window_shape(string dialog, string code)
    {
        foreach (var (width, height) in Shapes)
        {
            // A fresh world for each shape keeps a dialog left open at one size out of the next.
            // The consent dialog shows only when m_requestPermissionGAID is set.
            using var w = ServiceWorld.Create(width: width, height: height,
                extra: ServiceWorld.Fields("KeloExtra", ("m_yourPolicyLink", "https://site.example/privacy"), ("m_requestPermissionGAID", true)));
            // Language and font metrics are in place before the services start and the dialog
            // opens, so its texts are chosen and measured with them.
            w.Host.SystemLanguage = LanguageOf(code);
            w.World.SetService(GameFont.Metrics);
            w.StartServices();
            Open(dialog);
            w.Step();

            DialogFit.AssertInside(w.TopDialog, $"{dialog} in {code} at {width}x{height}", width, height);
        }
    }

    private static void Open(string dialog)
    {
        var extra = KeloExtra.getInstance;
        switch (dialog)
        {
            case "quit": extra.AppTryQuit(); break;
            case "gate": extra.OpenSite(); break;
            default: extra.ShowRequestPermissionGAID(() => { }); break;
        }
    }

    /// <summary>
    /// A code not listed here falls back to English, so a new language in the word table needs its
    /// own arm or its cases would measure the English texts.
    /// </summary>
    public static SystemLanguage LanguageOf(string code) => code switch
    {
        "de" => SystemLanguage.German, "fr" => SystemLanguage.French, "es" => SystemLanguage.Spanish, "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese, "pl" => SystemLanguage.Polish, "nl" => SystemLanguage.Dutch, _ => SystemLanguage.English,
    };
}

/// <summary>Checks a dialog's layout with the game's own font: every text inside its box, every box inside the panel, the panel on the screen.</summary>
internal static class DialogFit
{
    public static void AssertInside(SceneObject dialog, string where, int width, int height)
    {
        var panel = dialog.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.CanvasBounds;
        Assert.True(panel.XMin >= 0 && panel.YMin >= 0 && panel.XMax <= width && panel.YMax <= height, $"{where}: the panel {panel} leaves the screen");
        // Inactive texts are not asked for and empty ones are left out, so neither kind has its
        // box checked.
        foreach (var text in dialog.GetComponentsInChildren<UIText>().Where(t => t.Text.Length > 0))
        {
            var box = text.RectTransform.Rect;
            // Wraps at the box's own width, so a line can only come out wider when it holds
            // something that could not be broken.
            var lines = text.GetLines(box.Width);
            var widest = lines.Max(l => GameFont.Metrics.Measure(l, text.FontSize).X);
            // The half pixel here and below allows for rounding; the panel's own check against the
            // screen has no such allowance.
            Assert.True(widest <= box.Width + 0.5f, $"{where}: \"{text.Text}\" is {widest:0} px wide in a box of {box.Width:0}");
            Assert.True(lines.Count * text.LineHeight <= box.Height + 0.5f,
                $"{where}: \"{text.Text}\" takes {lines.Count} lines, {lines.Count * text.LineHeight:0} px, in a box {box.Height:0} px tall");
            // The checks above compare sizes only. This one takes the box's place on the canvas,
            // which catches a text that fits its box while the box sticks out of the panel.
            var drawn = text.RectTransform.CanvasBounds;
            Assert.True(drawn.XMin >= panel.XMin - 0.5f && drawn.XMax <= panel.XMax + 0.5f && drawn.YMin >= panel.YMin - 0.5f && drawn.YMax <= panel.YMax + 0.5f,
                $"{where}: \"{text.Text}\" at {drawn} is outside the panel {panel}");
        }
    }
}
