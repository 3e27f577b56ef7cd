using Salon.SoundSynth.Dsp;
using Salon.SoundSynth.Instruments;
using static Salon.SoundSynth.Clips.SoundParts;

namespace Salon.SoundSynth.Clips;

/// <summary>
/// The short interface and salon effects. Each returns a one-shot track. Effects that the game follows
/// with another within a known time are kept shorter than that time (see <see cref="ClipSequences"/>).
/// </summary>
public static class EffectClips
{
    private static readonly double[] PentatonicHigh = [1047, 1175, 1319, 1568, 1760, 2093, 2349, 2637];
    private static readonly Partial[] BarPartials = [new(1, 1.0, 0.12), new(4, 0.22, 0.03), new(2, 0.05, 0.05)];

    /// <summary>Tiny rising blip; buttons pop in a tenth of a second apart, so it is over well before that.</summary>
    public static Track ButtonActiv(Rng rng)
    {
        var track = new Track(0.062, loops: false);
        track.Add(0, Blip(880, 1320, 0.025, 0.022, 0.02));
        return track;
    }

    public static Track Button(Rng rng)
    {
        var track = new Track(0.14, loops: false);
        track.Add(0, Pop(rng, 900, 380));
        return track;
    }

    /// <summary>Pop, then a tone gliding down: "bye".</summary>
    public static Track ButtonQuit(Rng rng)
    {
        var track = new Track(0.38, loops: false);
        track.Add(0, Pop(rng, 850, 360));
        track.Add(0.07, Blip(784, 523, 0.15, 0.14, 0.12), 0.8);
        return track;
    }

    /// <summary>Pop, then a little twinkling star.</summary>
    public static Track ButtonRate(Rng rng)
    {
        var track = new Track(0.62, loops: false);
        track.Add(0, Pop(rng, 900, 400));
        track.Add(0.06, Chime(1568, 0.55, 0.25));
        track.Add(0.13, Chime(2093, 0.5, 0.25));
        track.Add(0.2, Chime(2637, 0.35, 0.25));
        return track;
    }

    /// <summary>Pop, then two quick rising bell notes.</summary>
    public static Track ButtonSite(Rng rng)
    {
        var track = new Track(0.6, loops: false);
        track.Add(0, Pop(rng, 900, 400));
        track.Add(0.05, Bell(1319, 0.4, 0.3));
        track.Add(0.15, Bell(1760, 0.4, 0.3));
        return track;
    }

    /// <summary>Pop, then a warm step up a fourth that settles on the key note: back home.</summary>
    public static Track ButtonHome(Rng rng)
    {
        var track = new Track(0.29, loops: false);
        track.Add(0, Pop(rng, 800, 330));
        track.Add(0.04, Bar(67, 0.7, 0.05, 0.1));
        track.Add(0.11, Bar(72, 0.8, 0.07, 0.1));
        return track;
    }

    /// <summary>Small happy chime: a quick rising major arpeggio, over before the tattoo strip opens.</summary>
    public static Track ButtonDone(Rng rng)
    {
        var track = new Track(0.29, loops: false);
        track.Add(0, Pop(rng, 900, 400), 0.6);
        double[] notes = [1047, 1319, 1568, 2093];
        for (int i = 0; i < notes.Length; i++)
            track.Add(0.02 + 0.04 * i, Chime(notes[i], i == 3 ? 0.6 : 0.4, i == 3 ? 0.09 : 0.08));
        return track;
    }

    /// <summary>Latch click, then a short wooden creak that rises and eases off, done before the bell rings.</summary>
    public static Track DoorOpen(Rng rng)
    {
        var track = new Track(0.28, loops: false);
        track.Add(0, Latch(rng, 0.35));
        track.Add(0.04, Creak(rng, 0.23, [(0, 40), (0.1, 85), (0.23, 60)]), 16);
        return track;
    }

    /// <summary>Short creak, the soft bump of the door meeting its frame and the latch.</summary>
    public static Track DoorClose(Rng rng)
    {
        var track = new Track(0.62, loops: false);
        track.Add(0, Creak(rng, 0.26, [(0, 80), (0.26, 42)]), 3);
        track.Add(0.27, Thump(85, 0.1), 0.9);
        track.Add(0.27, NoiseSource.Burst(rng, FilterShape.LowPass, 700, 0.7, 0.002, 0.04, 0.16), 0.5);
        track.Add(0.3, Latch(rng, 0.8));
        return track;
    }

    /// <summary>A shop bell on a spring: two small bells striking in a quick, fading ding-a-ling.</summary>
    public static Track DoorBell(Rng rng)
    {
        // Rung out before the door closes behind the client, so the closing is heard too.
        var track = new Track(1.45, loops: false);
        (double At, double Frequency, double Velocity)[] strikes =
        [
            (0.0, 1568, 1.0), (0.1, 1976, 0.75), (0.19, 1568, 0.8), (0.29, 1976, 0.6),
            (0.4, 1568, 0.5), (0.52, 1976, 0.35),
        ];
        foreach (var (at, frequency, velocity) in strikes)
            track.Add(at, Bell(frequency * rng.Range(0.998, 1.002), velocity, 0.65));
        return track;
    }

    /// <summary>Soft swoosh rising in pitch; short, as a tool closes one strip and opens the next a fifth of a second later.</summary>
    public static Track PanelActiv(Rng rng)
    {
        var track = new Track(0.155, loops: false);
        track.Add(0, Whoosh(rng, 0.15, Sweep(600, 2000, 0.15), 1.4, peakAt: 0.4));
        return track;
    }

    /// <summary>Pick up: a light tap and a quick rising bloop, over before a quick tap lets go.</summary>
    public static Track TakeItem(Rng rng)
    {
        var track = new Track(0.062, loops: false);
        track.Add(0, Knock(900, 0.3, 0.022));
        track.Add(0.004, Blip(420, 840, 0.03, 0.03, 0.025));
        return track;
    }

    /// <summary>Put down: a falling bloop ending in a soft knock.</summary>
    public static Track DropItem(Rng rng)
    {
        var track = new Track(0.21, loops: false);
        track.Add(0, Blip(700, 350, 0.07, 0.07, 0.05), 0.8);
        track.Add(0.08, Knock(320, 0.9, 0.06));
        track.Add(0.08, Thump(160, 0.05), 0.4);
        return track;
    }

    /// <summary>
    /// Sparkle: a quick shower of high chime pings from a pentatonic scale, thinning out. Short, since
    /// it comes as a problem goes or a sticker lands, and the child's next touch should be heard.
    /// </summary>
    public static Track Particle(Rng rng)
    {
        var track = new Track(0.34, loops: false);
        const int pings = 10;
        for (int i = 0; i < pings; i++)
        {
            double at = 0.13 * i / pings + rng.Range(0, 0.015);
            double frequency = PentatonicHigh[rng.Next(PentatonicHigh.Length)] * (rng.NextDouble() < 0.4 ? 2 : 1);
            track.Add(at, Chime(frequency, (1 - 0.6 * i / pings) * rng.Range(0.6, 1.0), 0.1));
        }
        track.Add(0, NoiseSource.Filtered(rng, 0.3, FilterShape.HighPass, _ => 6000, 0.7, t => 0.15 * Hump(t / 0.3, 0.2)));
        return track;
    }

    /// <summary>Choosing a nail shape: a round wooden tock.</summary>
    public static Track ChoiseNail(Rng rng)
    {
        var track = new Track(0.27, loops: false);
        track.Add(0, Bar(79, 1.0, 0.08, 0.18));
        return track;
    }

    /// <summary>Choosing a size: two quick pips a fourth apart.</summary>
    public static Track ChoiseDiametr(Rng rng)
    {
        var track = new Track(0.22, loops: false);
        track.Add(0, Blip(880, 900, 0.03, 0.03, 0.03));
        track.Add(0.08, Blip(1175, 1200, 0.03, 0.04, 0.04));
        return track;
    }

    /// <summary>Choosing a pattern: a glassy ping whose two close tones shimmer against each other, over before the next tap.</summary>
    public static Track ChoiseOrnament(Rng rng)
    {
        var track = new Track(0.3, loops: false);
        track.Add(0, Chime(1319, 0.7, 0.18));
        track.Add(0, Chime(1319 * 1.012, 0.5, 0.18));
        track.Add(0.01, Chime(2637, 0.25, 0.13));
        return track;
    }

    /// <summary>A sticker going on: a soft wobbling boing, over before the next tap.</summary>
    public static Track ChoiseOrnament_1(Rng rng)
    {
        var track = new Track(0.3, loops: false);
        Partial[] tone = [new(1, 1.0), new(2, 0.12)];
        track.Add(0, Additive.Note(520, 0.16, new Envelope(0.004, 0.1, 0, 0.11), tone,
            t => 1 + 0.12 * Math.Sin(2 * Math.PI * 16 * t) * Math.Exp(-t / 0.12) + 0.25 * Math.Exp(-t / 0.03)));
        return track;
    }

    /// <summary>Tattoo stamp: a soft thump with a papery press.</summary>
    public static Track Tatu(Rng rng)
    {
        var track = new Track(0.3, loops: false);
        track.Add(0, Thump(140, 0.07));
        track.Add(0, NoiseSource.Burst(rng, FilterShape.BandPass, 2500, 0.8, 0.002, 0.03, 0.12), 0.6);
        track.Add(0.07, NoiseSource.Burst(rng, FilterShape.BandPass, 1500, 1.0, 0.01, 0.04, 0.16), 0.25);
        return track;
    }

    /// <summary>Bracelet: beads jingling in three quick little shakes, over before the next tap.</summary>
    public static Track Braslet(Rng rng)
    {
        var track = new Track(0.3, loops: false);
        for (int shake = 0; shake < 3; shake++)
        {
            double start = 0.08 * shake;
            double strength = 1 - 0.2 * shake;
            for (int i = 0; i < 8; i++)
                track.Add(start + rng.Range(0, 0.05), Bead(rng.Range(2800, 5200), strength * rng.Range(0.5, 1.0)));
        }
        return track;
    }

    /// <summary>Camera shutter: click, a short mechanical whirr, and the closing click.</summary>
    public static Track Photo(Rng rng)
    {
        var track = new Track(0.3, loops: false);
        track.Add(0, NoiseSource.Burst(rng, FilterShape.HighPass, 3000, 0.7, 0.001, 0.01, 0.04), 0.5);
        track.Add(0, Knock(2200, 0.3, 0.02));
        track.Add(0.02, NoiseSource.Filtered(rng, 0.07, FilterShape.BandPass, _ => 1300, 2,
            t => 0.6 * Hump(t / 0.07, 0.3) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 140 * t))));
        track.Add(0.095, NoiseSource.Burst(rng, FilterShape.HighPass, 2500, 0.7, 0.001, 0.012, 0.05), 0.45);
        track.Add(0.095, Knock(1700, 0.28, 0.025));
        return track;
    }

    /// <summary>Share: a whoosh flying upwards with a faint rising tone.</summary>
    public static Track Share(Rng rng)
    {
        var track = new Track(0.56, loops: false);
        track.Add(0, Whoosh(rng, 0.52, Sweep(300, 4000, 0.52), 2.0, peakAt: 0.65));
        track.Add(0.05, Blip(400, 1600, 0.4, 0.36, 0.3), 0.12);
        return track;
    }

    /// <summary>Undo: a quick whoosh falling back, over by the time a tool's strips open again.</summary>
    public static Track Undo(Rng rng)
    {
        var track = new Track(0.16, loops: false);
        track.Add(0, Whoosh(rng, 0.15, Sweep(2600, 500, 0.15), 1.6, peakAt: 0.35));
        track.Add(0.01, Blip(900, 520, 0.12, 0.11, 0.04), 0.1);
        return track;
    }

    /// <summary>A page of the photo gallery slides by: a soft airy swish.</summary>
    public static Track Swipe(Rng rng)
    {
        var track = new Track(0.24, loops: false);
        track.Add(0, Whoosh(rng, 0.23, Sweep(900, 3200, 0.23), 1.2, peakAt: 0.4));
        return track;
    }

    /// <summary>A tap on the client's hand: a soft, pillowy pat and a little rising "boop" as the hand wiggles.</summary>
    public static Track HandTap(Rng rng)
    {
        var track = new Track(0.22, loops: false);
        track.Add(0, Thump(210, 0.05), 0.7);
        track.Add(0.03, Blip(440, 660, 0.09, 0.1, 0.06), 0.5);
        return track;
    }

    /// <summary>
    /// A tap on the bare wall or table, which nothing else takes: a soft bubble "plip" and a faint
    /// twinkle as a few small sparkles rise where the finger landed. Short and quiet, so it never stands
    /// in the way of the next touch's own sound.
    /// </summary>
    public static Track WallTap(Rng rng)
    {
        var track = new Track(0.15, loops: false);
        track.Add(0, Blip(620, 1050, 0.04, 0.05, 0.04), 0.45);
        track.Add(0.035, Chime(2349, 0.25, 0.07));
        return track;
    }

    /// <summary>
    /// A press on a nail that paints no more for now: two soft low wooden notes falling a third, a
    /// gentle "not now" that tells without scolding.
    /// </summary>
    public static Track NoPaint(Rng rng)
    {
        var track = new Track(0.34, loops: false);
        track.Add(0, Bar(64, 0.45, 0.05, 0.12));
        track.Add(0.11, Bar(60, 0.5, 0.06, 0.15));
        return track;
    }

    /// <summary>A short note of a tuned wooden bar, ringing for <paramref name="gate"/> and fading over <paramref name="release"/> seconds.</summary>
    private static double[] Bar(double note, double velocity, double gate, double release) =>
        Signal.Scale(Additive.Note(Audio.NoteFrequency(note), gate, new Envelope(0.003, 0.12, 0, release), BarPartials), velocity);

    private static double[] Latch(Rng rng, double strength)
    {
        double[] click = Knock(1150, 0.6 * strength, 0.025);
        return Signal.MixInto(click, NoiseSource.Burst(rng, FilterShape.HighPass, 2000, 0.7, 0.001, 0.005, 0.025), 0.5 * strength);
    }

    /// <summary>
    /// Wood creak: stick-slip friction makes a train of tiny clicks whose rate (Hz, over time) is the
    /// creak's pitch; resonances of the wood colour it.
    /// </summary>
    private static double[] Creak(Rng rng, double seconds, (double Time, double Rate)[] rate)
    {
        var pulses = new double[Audio.Samples(seconds)];
        double next = 0;
        while (next < seconds)
        {
            int at = Audio.Samples(next);
            if (at < pulses.Length) pulses[at] += rng.Range(0.6, 1.0);
            double r = Audio.Contour(next, rate);
            next += 1 / r * rng.Range(0.9, 1.1);
        }

        var bodies = new[] { Biquad.BandPass(480, 20), Biquad.BandPass(1150, 22), Biquad.BandPass(2300, 16) };
        double[] gains = [1.0, 0.7, 0.35];
        var creak = new double[pulses.Length];
        for (int i = 0; i < pulses.Length; i++)
        {
            double sum = 0;
            for (int b = 0; b < bodies.Length; b++) sum += gains[b] * bodies[b].Process(pulses[i]);
            creak[i] = sum * Hump(Audio.Seconds(i) / seconds, 0.3);
        }
        return creak;
    }
}
