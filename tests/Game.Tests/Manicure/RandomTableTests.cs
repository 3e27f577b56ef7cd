using System.Numerics;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.Game.Tests.Manicure;

/// <summary>
/// A child at the table: three minutes of random presses, drags off the edges, quick taps and held
/// fingers at uneven frame times, many of them on what the table shows (instruments rubbed over
/// nails, fingers, nail shapes, buttons, strip entries); back in the lobby the next client comes to
/// the table. Nothing may fail, a visit must get past the treatment, and left alone the game must
/// take touches.
/// </summary>
public class RandomTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_at_the_table_breaks_nothing_and_leaves_the_gate_open(int seed)
    {
        using var table = TableWorld.AtTreatment((E_Character)(seed * 3 % 10));
        var input = table.Game.Input;
        var random = new Random(seed);
        var held = false;
        var at = Vector2.Zero;
        var visits = 1;

        for (var elapsed = 0f; elapsed < 180f;)
        {
            if (table.Game.Manager.c_usedLevel != table.Level && table.UI.m_clik && !held)
                table.EnterAgain((E_Character)(visits++ % 10));
            var roll = random.Next(100);
            if (!held && roll < 30)
            {
                at = roll < 20 ? Target(table, random) : Anywhere(random);
                input.Down(0, at);
                held = true;
            }
            else if (held && roll < 55)
            {
                // A held instrument goes over a nail, anything else wanders, sometimes past the screen's edge.
                at = C_TouchController.mc_this.c_touch is C_ButtonInstrumentProblem instrument && random.Next(3) > 0
                    ? Over(table, instrument, random)
                    : at + new Vector2(random.Next(-120, 121), random.Next(-120, 121));
                input.Move(0, at);
            }
            else if (held && roll < 65)
            {
                input.Up(0, at);
                held = false;
            }
            var frameTime = random.Next(5) == 0 ? 0.1f : 1f / random.Next(30, 121);
            table.Game.Step(frameTime);
            elapsed += frameTime;
        }
        if (held) input.Up(0, at);
        table.Game.Run(80, 0.1f);

        // Back in the lobby the quit button may have been hit: its dialog's "go on" answer is logged at error level.
        var errors = table.Game.World.Log.Recent
            .Where(e => e.Level == LogLevel.Error && e.Message != "pressed the button Continue")
            .Select(e => e.Message).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
        Assert.True(table.Level.c_hand.Any(h => h.c_fingerHand.Any(f => f.m_used)), "no visit got past the treatment to a finger; left: " + string.Join(",", table.Instruments.Select(i => i.l_usedProblem.Count)) + " visits " + visits);
        Assert.True(table.UI.m_clik || table.Game.World.GetSystem<ModalLayer>().IsOpen, "the input gate stayed shut");
    }

    private static Vector2 Anywhere(Random random) => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

    /// <summary>
    /// Something the table shows and takes touches on at the moment, picked at random, but not home,
    /// nor the back of the hand, which takes a touch anywhere on it as a touch anywhere else lands.
    /// </summary>
    private static Vector2 Target(TableWorld table, Random random)
    {
        var home = new[] { table.Game.Button(ButtonSlot.Home), table.Game.Button(ButtonSlot.HomeDecor) };
        var targets = table.Game.World.Objects
            .Select(o => o.GetComponent<C_Touch>())
            .Where(t => t is not null and not C_HandTouch && !home.Contains(t) && t.SceneObject.ActiveInHierarchy && t.mc_collider is { Enabled: true })
            .Select(t => table.ScreenOf(t!.mt_trans.Position))
            .ToList();
        targets.AddRange(table.UI.c_scroll.Where(s => s.SceneObject.ActiveSelf)
            .SelectMany(s => s.SceneObject.GetComponentsInChildren<UIButton>())
            .Select(b => b.RectTransform.CanvasBounds.Center));
        return targets.Count == 0 ? Anywhere(random) : targets[random.Next(targets.Count)];
    }

    /// <summary>Where to hold a picked-up instrument so that it works on one of the hand's nails.</summary>
    private static Vector2 Over(TableWorld table, C_ButtonInstrumentProblem instrument, Random random)
    {
        var fingers = table.Hand.c_fingerHand;
        return table.ScreenOf(fingers[random.Next(fingers.Length)].mt_trans.Position);
    }
}
