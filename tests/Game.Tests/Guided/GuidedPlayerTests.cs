using Salon.Engine;
using Salon.Game.Tests.Manicure;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Guided;

/// <summary>
/// A child who follows only what the screen shows (<see cref="GuidedPlayer"/>) takes every client
/// from the hand's entrance to the framed photo and home, in a portrait and a landscape window,
/// within three minutes of the game's time, never left without something to follow for 8 s.
/// </summary>
public class GuidedPlayerTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30;
    private const float VisitLimit = 180;
    private const float LostLimit = 8;

    public static TheoryData<E_Character, int, int> Visits()
    {
        var data = new TheoryData<E_Character, int, int>();
        foreach (var client in Enum.GetValues<E_Character>())
        {
            data.Add(client, 720, 1280);
            data.Add(client, 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_child_following_the_screen_reaches_the_photo_and_home(E_Character client, int width, int height)
    {
        using var table = TableWorld.Enter(client, frame: Frame, configure: PhotoBackend.Install, size: (width, height));
        var view = new ScreenView(table.Game.World, table.ScreenOf);
        var player = new GuidedPlayer(table.Game.Input);
        var photo = false;
        for (var time = 0f; ; time += Frame)
        {
            table.Step();
            photo |= table.Level.c_photo.mg_ramka.ActiveSelf;
            if (photo && table.Game.Manager.c_usedLevel == table.Game.Lobby)
            {
                output.WriteLine($"home after {time:0.0} s of the game's time");
                break;
            }
            Assert.True(time < VisitLimit, $"after {VisitLimit} s the visit is still at {Step(table)}; what the player did last: {player.LastActs}");
            view.Read();
            player.See(view, Frame);
            Assert.True(player.Lost <= LostLimit, $"at {Step(table)} the player found nothing to follow for {LostLimit} s ({time:0.0} s into the visit; what it did last: {player.LastActs})");
        }
        Assert.DoesNotContain(table.Game.World.Log.Recent, e => e.Level == Salon.Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>The step of the visit the table is at, by what it shows: for a failure's message only, the player never sees it.</summary>
    private static string Step(TableWorld table)
    {
        bool Shown(int slot) => table.Shown(slot) && table.Game.Button(slot).mc_collider!.Enabled;
        if (table.Game.Manager.c_usedLevel != table.Level) return "the lobby";
        if (table.UI.c_panel[PanelSlot.Instruments].SceneObject.ActiveSelf)
            return $"the treatment (problems left per instrument: {string.Join(", ", table.Instruments.Select(i => i.l_usedProblem.Count))})";
        if (table.UI.c_panel[PanelSlot.NailShapes].SceneObject.ActiveSelf) return "the nail forms";
        if (table.Hand.SceneObject.ActiveSelf && table.Hand.c_fingerHand[0].mc_collider!.Enabled)
            return $"back at the hand ({table.Hand.c_fingerHand.Count(f => f.m_used)} fingers painted)";
        if (Shown(ButtonSlot.Back) || Shown(ButtonSlot.BackSticker)) return "painting a finger";
        if (Shown(ButtonSlot.NextDecor)) return "the tattoos";
        if (Shown(ButtonSlot.Photo)) return "the bracelets";
        if (Shown(ButtonSlot.Share)) return "the photo";
        return "a step on its way (the input gate " + (table.UI.m_clik ? "open" : "shut") + ")";
    }
}
