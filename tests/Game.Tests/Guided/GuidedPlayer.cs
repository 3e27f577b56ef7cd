using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Guided;

/// <summary>
/// A child who cannot read and knows nothing of the game but what a pointing hand means, playing by
/// what the screen shows (<see cref="ScreenView"/>) each frame, in this order of what catches the eye:
/// <list type="number">
/// <item>the hint hand: a tap where it taps, a drag along where it glides;</item>
/// <item>something that pulses (swells and shrinks where it stands): pressed and held a moment; if
/// the hint hand then shows where to take it, dragged there and rubbed until the hand goes; if
/// nothing comes of it and it pulses on, left alone while it does;</item>
/// <item>a row of pictures to pick from: one of them tapped, once each time a row opens;</item>
/// <item>the one button that has popped in, alone, since the player last did something: tapped.</item>
/// </list>
/// It tells how long it has found nothing to follow.
/// </summary>
internal sealed class GuidedPlayer
{
    /// <summary>The hint hand's picture, and where its fingertip is in it (shares of its size from its top-left).</summary>
    private const string HintLook = "Art/Effects/hint_hand";
    private static readonly Vector2 Fingertip = new(0.5f, 0.976f);
    /// <summary>What the hand points at lies this share of the hand's height past its fingertip.</summary>
    private const float PastFingertip = 0.25f;
    /// <summary>Seconds a hand is watched before its act is read: a tap's bob and a little more, or, once it moves off, a whole glide.</summary>
    private const float WatchTap = 0.8f;
    private const float WatchGlide = 1.8f;
    /// <summary>Seconds a picture's size is remembered, to see it pulse.</summary>
    private const float Memory = 1.1f;
    /// <summary>A popped-in button is tapped once it has stood still this long, and no later than <see cref="PoppedWithin"/>.</summary>
    private const float Settled = 1f;
    private const float PoppedWithin = 3f;

    private readonly ManualInputSource _input;
    private readonly Dictionary<object, Track> _tracks = new();
    private readonly HashSet<RectF> _rowsPicked = new();
    private readonly HashSet<object> _buttonsPressed = new();
    /// <summary>Things that pulse on though pressed, with nothing coming of it: no longer followed while they show.</summary>
    private readonly HashSet<object> _pulsesIgnored = new();
    private float _time;
    private float _busyUntil;
    /// <summary>When the player last began to do something: a button that popped in before then is no news.</summary>
    private float _actedAt = -1;
    /// <summary>What the player does a moment later (a finger lifted, a look at whether a button was pressed).</summary>
    private readonly List<(float At, Action Act)> _later = new();
    /// <summary>Rows of pictures as they stand now, and since when they have stood so (a row still sliding open is not picked from).</summary>
    private readonly Dictionary<RectF, float> _rows = new();
    private Hold? _hold;
    private float _hintSince = -1;
    private readonly List<(float Time, Vector2 Tip, Vector2 Pointing, float Height)> _hint = new();

    private readonly Queue<string> _acts = new();

    public GuidedPlayer(ManualInputSource input) => _input = input;

    /// <summary>Seconds since the player last found something to follow.</summary>
    public float Lost { get; private set; }

    /// <summary>What the player did last, with the game's time, for a failure's message.</summary>
    public string LastActs => _acts.Count == 0 ? "nothing yet" : string.Join("; ", _acts);

    private void Note(string act)
    {
        _acts.Enqueue($"{_time:0.0} s {act}");
        if (_acts.Count > 4) _acts.Dequeue();
    }

    public void See(ScreenView view, float frameTime)
    {
        _time += frameTime;
        Remember(view);
        var hint = view.Pictures.FirstOrDefault(p => p.Look == HintLook);
        WatchTheHint(hint.Id is null ? null : hint);

        for (var i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].At > _time) continue;
            var act = _later[i].Act;
            _later.RemoveAt(i);
            act();
        }
        if (_hold is { } hold)
        {
            Lost = 0;
            Holding(hold, hint.Id is not null);
            return;
        }
        if (_time < _busyUntil)
        {
            Lost = 0;
            return;
        }
        if (FollowHint() || PressPulse() || PickFromRow(view) || TapPoppedIn()) Lost = 0;
        else Lost += frameTime;
    }

    // ---- what the eye keeps ----

    private sealed class Track
    {
        public float FirstSeen;
        public float LastSeen;
        public readonly List<(float Time, Vector2 Centre, float Size)> Sizes = new();
        public SeenPicture Last;
    }

    private void Remember(ScreenView view)
    {
        foreach (var p in view.Pictures)
        {
            if (!_tracks.TryGetValue(p.Id, out var track) || _time - track.LastSeen > 0.2f)
                _tracks[p.Id] = track = new Track { FirstSeen = _time };
            track.LastSeen = _time;
            track.Last = p;
            track.Sizes.Add((_time, p.Centre, p.Width));
            track.Sizes.RemoveAll(s => _time - s.Time > PoppedWithin);
        }
        foreach (var gone in _tracks.Where(t => _time - t.Value.LastSeen > 1f).Select(t => t.Key).ToList()) _tracks.Remove(gone);
        _pulsesIgnored.RemoveWhere(id => !_tracks.ContainsKey(id));
        var rows = view.Entries.Select(e => e.Row).ToHashSet();
        foreach (var row in rows) _rows.TryAdd(row, _time);
        foreach (var gone in _rows.Keys.Where(r => !rows.Contains(r)).ToList()) _rows.Remove(gone);
        _rowsPicked.RemoveWhere(row => !rows.Contains(row));
    }

    private void WatchTheHint(SeenPicture? hint)
    {
        if (hint is not { } h)
        {
            _hintSince = -1;
            _hint.Clear();
            return;
        }
        if (_hintSince < 0) _hintSince = _time;
        var tip = h.At(Fingertip.X, Fingertip.Y);
        var top = h.At(0.5f, 0);
        _hint.Add((_time, tip, Vector2.Normalize(tip - top), Vector2.Distance(tip, top)));
    }

    // ---- 1. the hint hand ----

    private bool FollowHint()
    {
        if (_hintSince < 0) return false;
        if (_time - _hintSince < WatchTap) return true; // watching it
        var (pointing, height) = (_hint[^1].Pointing, _hint[^1].Height);
        var far = _hint.Max(s => Vector2.Distance(s.Tip, _hint[0].Tip));
        if (far >= height && _time - _hintSince < WatchGlide) return true; // it moves off: watching the whole glide
        if (far < height)
        {
            // It taps: where its fingertip comes down, a little past it.
            var tap = _hint.MaxBy(s => Vector2.Dot(s.Tip, pointing)).Tip + pointing * height * PastFingertip;
            Tap(tap, "a tap where the hint hand taps");
            return true;
        }
        // It glides: the biggest jump between two frames is its start again, after its end.
        var jump = Enumerable.Range(1, _hint.Count - 1).MaxBy(i => Vector2.Distance(_hint[i].Tip, _hint[i - 1].Tip));
        var from = Advanced(_hint[jump].Tip, pointing, height);
        var to = Advanced(_hint[jump - 1].Tip, pointing, height);
        Drag(from, to, "a drag along the hint hand's glide");
        return true;
    }

    /// <summary>Among the fingertip's places near <paramref name="near"/>, the one pressed furthest along where it points, and a little past it.</summary>
    private Vector2 Advanced(Vector2 near, Vector2 pointing, float height) =>
        _hint.Where(s => Vector2.Distance(s.Tip, near) < height / 2).MaxBy(s => Vector2.Dot(s.Tip, pointing)).Tip + pointing * height * PastFingertip;

    // ---- 2. what pulses ----

    private bool PressPulse()
    {
        var pulsing = _tracks.Values.Where(t => !_pulsesIgnored.Contains(t.Last.Id) && Pulses(t)).OrderBy(t => t.Last.Centre.X).FirstOrDefault();
        if (pulsing is null) return false;
        Press(pulsing.Last.Centre, $"a press on what pulses ({pulsing.Last.Look})");
        _hold!.Pressed = pulsing;
        return true;
    }

    private bool Pulses(Track track)
    {
        if (track.LastSeen < _time || track.Last.Look == HintLook || _time - track.FirstSeen < Memory) return false;
        var recent = track.Sizes.Where(s => _time - s.Time <= Memory).ToList();
        if (recent.Count < 3) return false;
        var (small, big) = (recent.Min(s => s.Size), recent.Max(s => s.Size));
        var moved = recent.Max(s => Vector2.Distance(s.Centre, recent[0].Centre));
        // Swelling and shrinking where it stands, again and again: a pop in or out, a slide or a
        // settling frame turns about once at most.
        var turns = 0;
        var way = 0;
        for (var i = 1; i < recent.Count; i++)
        {
            var step = recent[i].Size - recent[i - 1].Size;
            if (MathF.Abs(step) < small * 0.002f) continue;
            var now = Math.Sign(step);
            if (way != 0 && now != way) turns++;
            way = now;
        }
        return small > 1 && big / small > 1.08f && small / big > 0.5f && moved < small * 0.1f && turns >= 2;
    }

    // ---- 3. a row of pictures ----

    private bool PickFromRow(ScreenView view)
    {
        foreach (var group in view.Entries.GroupBy(e => e.Row))
        {
            if (_rowsPicked.Contains(group.Key) || _time - _rows[group.Key] < 0.3f) continue;
            var whole = group.Where(e => e.Bounds.XMin >= e.Row.XMin && e.Bounds.XMax <= e.Row.XMax && e.Bounds.Width > 20).ToList();
            if (whole.Count == 0) continue;
            _rowsPicked.Add(group.Key);
            var entry = whole.OrderBy(e => e.Bounds.XMin).First();
            Tap(entry.Bounds.Center, "a tap on an entry of an open row");
            return true;
        }
        return false;
    }

    // ---- 4. a button that has just popped in ----

    private bool TapPoppedIn()
    {
        var popped = _tracks.Values.Where(PoppedIn).ToList();
        if (popped.Count == 0) return false;
        var latest = popped.Max(t => t.FirstSeen);
        var last = popped.Where(t => t.FirstSeen >= latest - 0.02f).ToList();
        // Two that came together give no lead: wait for a better cue; and the last is tapped once it stands still.
        if (last.Count != 1 || !Settles(last[0])) return false;
        var button = last[0];
        Tap(button.Last.Centre, $"a tap on the button that just popped in ({button.Last.Look})");
        // Pressed, a button squeezes; unpressed (the game was busy), it is tried again.
        var id = button.Last.Id;
        _later.Add((_time + 0.45f, () => { if (Squeezed(id)) _buttonsPressed.Add(id); }));
        return true;
    }

    /// <summary>Grown in from nothing where it stands, since the player last did something.</summary>
    private bool PoppedIn(Track track)
    {
        if (track.LastSeen < _time || track.FirstSeen < _actedAt || _buttonsPressed.Contains(track.Last.Id) || _time - track.FirstSeen > PoppedWithin || track.Sizes.Count < 2) return false;
        var (first, now) = (track.Sizes[0], track.Sizes[^1]);
        return first.Size < now.Size * 0.3f && Vector2.Distance(first.Centre, now.Centre) < now.Size * 0.1f;
    }

    /// <summary>Standing still at its size for a moment.</summary>
    private bool Settles(Track track)
    {
        var now = track.Sizes[^1].Size;
        return _time - track.FirstSeen >= Settled && track.Sizes.Where(s => _time - s.Time <= Settled / 2).All(s => MathF.Abs(s.Size - now) < now * 0.01f);
    }

    private bool Squeezed(object id) =>
        _tracks.TryGetValue(id, out var track) && track.Sizes.Where(s => _time - s.Time < 0.5f).Any(s => s.Size < track.Sizes[^1].Size * 0.97f);

    // ---- acting ----

    private sealed class Hold
    {
        /// <summary>The pulsing thing pressed, if it was one.</summary>
        public Track? Pressed;
        public bool HintCame;
        public Vector2 At;
        public float Since;
        public bool Dragging;
        public Vector2 From;
        public Vector2? To;
        public float ToSince;
    }

    private void Tap(Vector2 at, string what)
    {
        _input.Down(0, at);
        _later.Add((_time, () => _input.Up(0, at)));
        _busyUntil = _time + 0.5f;
        _actedAt = _time;
        Note(what);
    }

    private void Press(Vector2 at, string what)
    {
        _input.Down(0, at);
        _hold = new Hold { At = at, Since = _time };
        _actedAt = _time;
        Note(what);
    }

    private void Drag(Vector2 from, Vector2 to, string what)
    {
        _input.Down(0, from);
        _hold = new Hold { At = from, From = from, Since = _time, To = to, ToSince = _time + 0.2f };
        _actedAt = _time;
        Note(what);
    }

    /// <summary>A finger held down: it goes where the hint hand shows, rubs there while the hand stays, and lifts when it goes.</summary>
    private void Holding(Hold hold, bool hintShown)
    {
        if (hold.To is { } to)
        {
            // On the way: ten frames' worth of travel a frame, then a small rub about the place.
            var travel = Math.Clamp((_time - hold.ToSince) / 0.3f, 0, 1);
            var rub = travel < 1 ? Vector2.Zero : new Vector2(MathF.Sin(_time * 20) * 4, 0);
            hold.At = Vector2.Lerp(hold.From, to, travel) + rub;
            _input.Move(0, hold.At);
            var hintGone = !hintShown && travel >= 1;
            if (hintGone || _time - hold.Since > 4f) Lift();
            return;
        }
        if (_time - hold.Since < 0.4f)
        {
            _input.Move(0, hold.At);
            return;
        }
        if (hintShown && _hint.Count > 0)
        {
            hold.HintCame = true;
            // The hand shows where to take it: to the place its fingertip points at.
            var (tip, pointing, height) = (_hint[^1].Tip, _hint[^1].Pointing, _hint[^1].Height);
            hold.From = hold.At;
            hold.To = tip + pointing * height * PastFingertip;
            hold.ToSince = _time;
            Note("a drag of what pulsed to where the hint hand points");
            return;
        }
        Lift();
    }

    private void Lift()
    {
        var hold = _hold!;
        _input.Up(0, hold.At);
        _hold = null;
        _busyUntil = _time + 0.3f;
        // Pressed with nothing coming of it, and pulsing on: not worth another press.
        if (hold.Pressed is { } pressed && !hold.HintCame)
            _later.Add((_time + 0.6f, () =>
            {
                if (!_tracks.ContainsValue(pressed) || !Pulses(pressed)) return;
                // It, and whatever pulses with it where it stands (its shadow).
                foreach (var t in _tracks.Values.Where(t => Vector2.Distance(t.Last.Centre, pressed.Last.Centre) < pressed.Last.Width && Pulses(t)))
                    _pulsesIgnored.Add(t.Last.Id);
            }));
    }
}
