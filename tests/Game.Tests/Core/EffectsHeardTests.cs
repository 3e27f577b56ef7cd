using Salon.Engine;
using Salon.Visits;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Core;

/// <summary>
/// The effect source plays one effect at a time and drops a request that comes while it plays. Over
/// the scripted visit (every tool, the decor, the photo, share and home) with the clips' real lengths,
/// every effect asked for while another still played is listed; the sound a touch itself asks for
/// first (a button's press, an entry picked, an instrument taken, a sticker placed) must be heard,
/// and no effect may be dropped by one asked for in an earlier frame.
/// </summary>
public class EffectsHeardTests(ITestOutputHelper output)
{
    private sealed record Asked(float Time, string Clip, bool Heard, bool OnTouch);

    private static readonly string[] Moving = { "ButtonActiv", "PanelActiv", "Particle" };

    [Fact]
    public void Over_a_whole_visit_every_touch_s_own_sound_is_heard()
    {
        var visit = VisitDescription.Load();
        var asked = new List<Asked>();
        VisitScript.Plan(visit, visit.Seeds["hare"], started: world =>
        {
            var sound = C_Sound.mc_this;
            sound.m_clikAsked = (id, heard) => asked.Add(new Asked(world.Elapsed, sound.ma_clikClip[id]!.Name, heard, TouchBeganOrEnded()));
        });
        Assert.NotEmpty(asked);

        // Each dropped effect with the one that was playing: the last heard before it.
        var pairs = new SortedDictionary<string, int>();
        var later = new List<string>();
        for (var i = 0; i < asked.Count; i++)
        {
            if (asked[i].Heard) continue;
            var playing = asked.Take(i).Last(a => a.Heard);
            var pair = $"{playing.Clip} then {asked[i].Clip}{(asked[i].OnTouch ? " (on a touch)" : "")}";
            pairs[pair] = pairs.GetValueOrDefault(pair) + 1;
            if (playing.Time != asked[i].Time) later.Add($"{pair} at {asked[i].Time:0.00} s, {asked[i].Time - playing.Time:0.00} s after");
        }
        foreach (var (pair, count) in pairs) output.WriteLine($"{pair}: {count}");

        // A touch's first request in its frame is its own sound, unless it is a panel or button coming
        // or going, or sparkles: what the touch set moving. Later ones in that frame come of it.
        var lost = asked.Where((a, i) => a.OnTouch && !a.Heard && !Moving.Contains(a.Clip) && (i == 0 || asked[i - 1].Time != a.Time))
            .Select(a => $"{a.Clip} at {a.Time:0.00} s, while {asked.Last(b => b.Heard && b.Time < a.Time).Clip} played (asked since {a.Time - 1:0.00} s: {string.Join(", ", asked.Where(b => b.Time > a.Time - 1 && b.Time <= a.Time).Select(b => $"{b.Clip} {b.Time:0.00}"))})")
            .ToList();
        Assert.True(lost.Count == 0, "touches whose own sound was not heard:\n" + string.Join("\n", lost));
        // And the effects that follow one another never overlap: a drop comes only of two asked for in one frame.
        Assert.True(later.Count == 0, "effects dropped while an earlier one still played:\n" + string.Join("\n", later));
    }

    private static bool TouchBeganOrEnded()
    {
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is TouchPhase.Began or TouchPhase.Ended) return true;
        return Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0);
    }
}
