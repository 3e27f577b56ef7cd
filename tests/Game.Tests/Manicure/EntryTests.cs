using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

public class EntryTests
{
    [Fact]
    public void A_new_client_s_hand_slides_in_with_every_problem_then_the_instruments_open_and_half_a_second_later_home()
    {
        using var table = TableWorld.Enter(E_Character.hippo);
        var hand = table.Hand;
        Assert.Same(table.Level.c_hand[(int)E_Character.hippo], hand);
        Assert.All(table.Level.c_hand.Where(h => h != hand), h => Assert.False(h.SceneObject.ActiveSelf));
        Assert.Contains(table.Game.Sound.ma_bg.Clip?.Name, new[] { "Game_0", "Game_1", "Game_2" });
        Assert.Equal("Hand", table.Game.Sound.ma_character.Clip?.Name);

        // Half a second from y -2.5 to the table at -1, shrinking from 1.1 to 1 at the end.
        var heights = new List<float>();
        while (hand.mt_trans.LocalPosition.Y < -1f)
        {
            heights.Add(hand.mt_trans.LocalPosition.Y);
            Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
            table.Step();
        }
        Assert.InRange(heights[0], -2.5f, -2.2f);
        Assert.InRange(heights.Count, 14, 16);
        Assert.Equal(1f, hand.mt_trans.LocalScale.X);
        // The slide notices its end a frame later, and the entrance goes on in the frame after that.
        table.Step();
        Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        table.Step();

        Assert.True(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        Assert.All(hand.c_fingerHand, f => Assert.False(f.mc_collider!.Enabled));
        Assert.All(hand.c_fingerHand.SelectMany(f => f.c_fingerProblem), p =>
        {
            Assert.True(p.SceneObject.ActiveSelf);
            Assert.Equal(1f, p.ms_spriteRenderer.Color.A);
        });
        Assert.Equal(new[] { 5, 5, 5 }, table.Instruments.Select(i => i.l_usedProblem.Count));
        Assert.False(table.Level.m_start);

        // Home half a second later, and touches a tenth after it, once its pop-in sound is over.
        table.RunFor(0.45f);
        Assert.False(table.Shown(ButtonSlot.Home));
        table.RunFor(0.1f);
        Assert.True(table.Shown(ButtonSlot.Home));
        Assert.False(table.UI.m_clik);
        table.RunFor(0.1f);
        Assert.True(table.UI.m_clik);
    }

    [Fact]
    public void Without_a_new_client_no_instruments_open_and_only_home_comes_after_half_a_second()
    {
        using var table = TableWorld.Enter(E_Character.dog, newClient: false);

        table.AwaitGate();

        Assert.False(table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf);
        Assert.True(table.Shown(ButtonSlot.Home));
        // The second argument of Range is a count, so this covers slots 6 to 18.
        Assert.All(Enumerable.Range(6, 13), slot => Assert.False(table.Shown(slot)));
    }
}
