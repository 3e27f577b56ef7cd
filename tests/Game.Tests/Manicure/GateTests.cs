
namespace Salon.Game.Tests.Manicure;

/// <summary>The input gate through a whole visit: every action that shuts it, each control pressed again too, has a step that opens it.</summary>
public class GateTests
{
    /// <summary>The longest step: a finger's tools come in one by one after the hand has gone.</summary>
    private const float LongestStep = 3.5f;

    [Fact]
    public void No_step_of_a_visit_leaves_the_gate_shut()
    {
        using var table = TableWorld.Enter(E_Character.hare, configure: PhotoBackend.Install);
        Opens(table, "the hand's entrance");

        table.ClearAllProblems();
        Opens(table, "the nail shapes' entrance");
        table.Tap(table.Shapes[0].mt_trans.Position);
        Opens(table, "a nail shape");

        table.Tap(table.Hand.c_fingerHand[1].mt_trans.Position);
        Opens(table, "a finger");
        foreach (var (slot, what) in new[]
                 {
                     (ButtonSlot.Lack, "lacquer"), (ButtonSlot.Lack, "lacquer again"), (ButtonSlot.LackShine, "shine lacquer"),
                     (ButtonSlot.Clear, "the eraser"), (ButtonSlot.Textures, "ornaments"), (ButtonSlot.Textures, "ornaments again"),
                     (ButtonSlot.Stikers, "stickers"), (ButtonSlot.BackSticker, "back from the stickers"),
                     (ButtonSlot.Done, "done"), (ButtonSlot.NextDecor, "on to the bracelets"), (ButtonSlot.Photo, "the photo"),
                     (ButtonSlot.Share, "sharing"), (ButtonSlot.HomeDecor, "home from the photo"),
                 })
        {
            table.TapButton(slot);
            Opens(table, what);
        }
    }

    private static void Opens(TableWorld table, string step)
    {
        for (var t = 0f; !table.UI.m_clik; t += table.FrameTime)
        {
            Assert.True(t < LongestStep, $"the gate is still shut {LongestStep} s after {step}");
            table.Step();
        }
    }
}
