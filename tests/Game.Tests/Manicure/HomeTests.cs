/*
 * Checks that the home button leads back to the lobby from each phase of the visit that shows one,
 * and that none is shown while a nail is painted. At brings a fresh table to the named phase, and
 * the theory then taps the slot paired with that name. The result is read in two steps: first the
 * table's panels, buttons and strips are gone, then, once the gate reopens, the lobby is the level
 * in use.
 */
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

public class HomeTests
{
    /// <summary>
    /// Pairs a phase name understood by At with the slot where home is found in it: Home up to the
    /// tattoos, HomeDecor from the bracelets on.
    /// </summary>
    public static TheoryData<string, int> PhasesWithHome => new()
    {
        { "treatment", ButtonSlot.Home },
        { "form and finger choice", ButtonSlot.Home },
        { "hand view", ButtonSlot.Home },
        { "tattoos", ButtonSlot.Home },
        { "bracelets", ButtonSlot.HomeDecor },
        { "finished", ButtonSlot.HomeDecor },
    };

    /// <summary>
    /// Any name without a case of its own ends at the finished photo, so a new phase needs its own
    /// case here or it would silently test that one.
    /// </summary>
    private static TableWorld At(string phase)
    {
        switch (phase)
        {
            case "treatment": return TableWorld.AtTreatment();
            case "form and finger choice": return TableWorld.AtFingerChoice();
            case "hand view":
                var hand = TableWorld.AtFingerChoice();
                hand.PaintFinger(0);
                hand.TapButton(ButtonSlot.Back);
                hand.AwaitGate();
                return hand;
            case "tattoos":
                var tattoos = TableWorld.AtTattoos();
                tattoos.TapEntry(StripSlot.TattooDesigns, 1);
                return tattoos;
            case "bracelets": return TableWorld.AtBracelets();
            default: return TableWorld.AtFinishedPhoto();
        }
    }

    [Theory]
    [MemberData(nameof(PhasesWithHome))]
    public void Home_puts_everything_of_the_table_away_and_the_lobby_comes_back(string phase, int home)
    {
        using var table = At(phase);

        table.TapButton(home);
        Assert.False(table.UI.m_clik);
        table.RunFor(0.4f);

        Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        Assert.False(table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf);
        // Fourteen slots in a row from Home on are checked; the message names the slot, since
        // Assert.All alone would not say which button it was.
        Assert.All(Enumerable.Range(ButtonSlot.Home, 14), s => Assert.False(table.Shown(s), $"button slot {s} is still shown"));
        Assert.All(Enumerable.Range(0, 8), s => Assert.False(table.Open(s), $"strip {s} is still open"));
        // The level changes behind a shut gate, so the lobby is checked just after the gate opens,
        // with 4 s as the limit.
        table.RunUntil(() => table.UI.m_clik, 4);
        Assert.Same(table.Game.Lobby, table.Game.Manager.c_usedLevel);
        Assert.False(table.Level.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_a_nail_is_painted_no_home_button_is_shown()
    {
        using var table = TableWorld.AtFingerChoice();

        table.PaintFinger(4);

        Assert.False(table.Shown(ButtonSlot.Home) || table.Shown(ButtonSlot.HomeDecor));
    }
}
