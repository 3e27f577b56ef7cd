using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Manicure;

/// <summary>A tap on the bare wall answers gently at every step, and leaves the step, its cues and the touches of everything else alone.</summary>
public class WallTapTests
{
    /// <summary>A point of the wall between the top buttons, above the hand and the large finger.</summary>
    private static readonly Vector3 Wall = new(0, 4.8f, 0);

    public static TheoryData<string> Steps() => new() { "treatment", "nail forms", "painting", "tattoos", "photo" };

    private static TableWorld At(string step) => step switch
    {
        "treatment" => TableWorld.AtTreatment(E_Character.hare),
        "nail forms" => TableWorld.AtFingerChoice(E_Character.hare),
        "painting" => Painting(),
        "tattoos" => TableWorld.AtTattoos(E_Character.hare),
        _ => TableWorld.AtFinishedPhoto(E_Character.hare),
    };

    private static TableWorld Painting()
    {
        var table = TableWorld.AtFingerChoice(E_Character.hare);
        table.PaintFinger(2);
        return table;
    }

    private static List<(string Clip, bool Heard)> Record(TableWorld table)
    {
        var asked = new List<(string, bool)>();
        var sound = table.Game.Sound;
        sound.m_clikAsked = (id, heard) => asked.Add((sound.ma_clikClip[id]!.Name, heard));
        return asked;
    }

    private static ParticleSystem Sparkles(TableWorld table) => table.Level.GetComponent<WallTapAnswer>()!.mc_sparkles;

    /// <summary>What a child can see of the step: the gate, what is open and shown, what pulses, the view's colour.</summary>
    private static string StepState(TableWorld table) =>
        string.Join(" ", table.UI.m_clik,
            string.Concat(table.UI.c_panel.Select(p => p.SceneObject.ActiveSelf ? "P" : "-")),
            string.Concat(table.UI.c_scroll.Select(s => s.SceneObject.ActiveSelf ? "S" : "-")),
            string.Concat(Enumerable.Range(0, table.UI.c_button.Length).Select(i => table.UI.c_button[i] is { } b ? (b.SceneObject.ActiveSelf ? $"{b.mt_trans.LocalScale.X:0.00}" : "-") : "")),
            string.Concat(table.Instruments.Select(i => i.m_pulsing ? "p" : "-")),
            table.Hand.SceneObject.ActiveSelf, table.View.SceneObject.ActiveSelf);

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_tap_on_the_bare_wall_answers_with_a_heard_sound_and_sparkles_where_it_landed_and_changes_nothing_else(string step)
    {
        using var table = At(step);
        table.RunFor(1.5f); // the step's own sounds and pops are over
        var asked = Record(table);
        var before = StepState(table);

        table.Tap(Wall);

        Assert.Equal([("WallTap", true)], asked);
        var sparkles = Sparkles(table).Particles.ToArray();
        Assert.Equal(5, sparkles.Length);
        Assert.All(sparkles, p => Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(Wall.X, Wall.Y)) < 0.3f, $"a sparkle at {p.Position} is not where the wall was tapped"));
        Assert.Equal(before, StepState(table));

        // Gone within half a second and a little; the step stands as it was.
        table.RunFor(0.6f);
        Assert.Equal(0, Sparkles(table).ParticleCount);
        Assert.Equal(before, StepState(table));
    }

    [Fact]
    public void Taps_that_something_takes_are_theirs_and_the_next_touch_after_a_wall_tap_is_heard()
    {
        using var table = TableWorld.AtTattoos(E_Character.hare);
        table.RunFor(1.5f);
        var asked = Record(table);

        table.Tap(table.Hand.ms_tatu.Transform.Position);
        table.TapEntry(StripSlot.TattooDesigns, 1);
        Assert.DoesNotContain(asked, a => a.Clip == "WallTap");
        Assert.Equal(0, Sparkles(table).ParticleCount);

        table.RunFor(1f);
        asked.Clear();
        table.Tap(Wall);
        table.RunFor(0.3f - 2 * table.FrameTime); // a quick child's next tap
        table.TapEntry(StripSlot.TattooDesigns, 2);
        Assert.Equal([("WallTap", true), ("Tatu", true)], asked.Take(2));
    }

    [Fact]
    public void The_wall_answers_while_a_step_is_on_its_way_and_not_in_the_lobby()
    {
        using var table = TableWorld.AtFingerChoice(E_Character.hare);
        table.RunFor(1.5f);
        // A finger tapped: the hand goes and its large view comes, the gate shut meanwhile.
        table.Tap(table.Hand.c_fingerHand[2].mt_trans.Position);
        table.RunFor(0.4f);
        Assert.False(table.UI.m_clik);
        var asked = Record(table);
        table.Tap(Wall);
        Assert.Equal([("WallTap", true)], asked);
        table.AwaitGate();

        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        table.TapButton(ButtonSlot.Home);
        table.RunUntil(() => table.Game.Manager.c_usedLevel == table.Game.Lobby, 5);
        table.RunFor(1.5f);
        asked.Clear();
        table.Tap(Wall);
        Assert.DoesNotContain(asked, a => a.Clip == "WallTap");
    }
}
