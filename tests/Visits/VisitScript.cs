using System.Globalization;
using System.Numerics;
using System.Text;
using Salon.Engine;
using Salon.Engine.Headless;
using Salon.GameHarness;

namespace Salon.Visits;

/// <summary>A picture to check: the frame it is saved at and the game pixels (from the top-left) that matter in it.</summary>
public sealed record Checkpoint(string Name, int Frame, Vector2[] Points, Color Expected = default);

/// <summary>The frames of one moment of a visit (the first visit is 1), from the frame that takes its first touch to its last frame.</summary>
public sealed record MarkedFrames(string Name, int Visit, int First, int Last)
{
    /// <summary>A spray stroke dragged across the nail: from the frame that takes the press to the one that takes the release.</summary>
    public const string SprayStroke = "spray stroke";
    /// <summary>The photo frame's entrance: from the frame that takes the press on the photo button to the one where the framed photo has come to rest and the buttons take touches again.</summary>
    public const string PhotoEntrance = "photo frame's entrance";

    public bool Contains(int frame) => frame >= First && frame <= Last;
}

/// <summary>
/// A client's visit (and the visits after it) as the program plays it: the pointer script, the frames
/// to save and what to find in them, and the frames of its busy moments.
/// </summary>
public sealed record VisitPlan(E_Character Client, int Seed, string Script, int Frames, IReadOnlyList<Checkpoint> Checkpoints, IReadOnlyList<MarkedFrames> Moments)
{
    public Checkpoint this[string name] => Checkpoints.Single(c => c.Name == name);
}

/// <summary>
/// Turns the visit description into one client's pointer script by playing it headlessly on the real
/// scene, built from the same layout and art data the window uses (the art as blank pictures of the
/// files' own sizes, the sounds as clips of the files' own lengths), at the same size, seed and frame
/// time: every press lands where the scene has the thing to touch, at the frame the program will be
/// at. The script's times are the game's, as the program reads them.
/// </summary>
public sealed class VisitScript : IDisposable
{
    /// <summary>A quick child's time from a button or a strip being ready to its tap.</summary>
    private const float Reaction = 0.3f;

    private readonly VisitDescription _visit;
    private readonly HeadlessGame _game;
    private readonly StringBuilder _script = new();
    private readonly List<Checkpoint> _checkpoints = new();
    private readonly List<MarkedFrames> _moments = new();
    private int _visitNumber;
    private Vector2 _at;

    private VisitScript(VisitDescription visit, int seed)
    {
        _visit = visit;
        _game = HeadlessGame.SetUp(HeadlessWorld.Create(visit.Width, visit.Height, seed), clipLength: null);
        World.Scenes.LoadNow(PreloaderScene.BuildIndex);
    }

    private World World => _game.World;
    private float Dt => _visit.FrameTime;
    private C_UI UI => C_UI.mc_this;
    private C_MG_ChoiseFinger Level => C_MG_ChoiseFinger.mc_this;
    private C_Hand Hand => Level.c_hand[Level.m_actvHand];

    /// <summary>The kind of client that sits in the first seat for <paramref name="seed"/>.</summary>
    public static E_Character FirstSeated(VisitDescription visit, int seed)
    {
        using var s = new VisitScript(visit, seed);
        s.RunUntil(() => !C_CharacterController.mc_this.IsEmpty() && C_CharacterController.mc_this.l_usedCharacter.Count > 0, 30);
        return s.Seated().e_enumCharater;
    }

    /// <summary>
    /// The script of <paramref name="visits"/> visits one after another, each with the client then in
    /// the first seat; <paramref name="started"/>, when given, sees the game once its scene is up.
    /// </summary>
    public static VisitPlan Plan(VisitDescription visit, int seed, int visits = 1, Action<World>? started = null)
    {
        using var s = new VisitScript(visit, seed);
        s.RunUntil(() => !C_GameMananger.mc_this.IsEmpty() && s.UI.m_clik, 30);
        started?.Invoke(s.World);
        s.RunFor(1.5f);
        var first = s.Seated().e_enumCharater;
        for (s._visitNumber = 1; s._visitNumber <= visits; s._visitNumber++) s.PlayVisit();
        return new VisitPlan(first, seed, s._script.ToString(), s.World.FrameCount, s._checkpoints, s._moments);
    }

    /// <summary>From the lobby, where the client in the first seat comes to the table, to the lobby again with the next client seated.</summary>
    private void PlayVisit()
    {
        var client = Seated();
        var seat = ScreenOf(client.Transform.TransformPoint(new Vector3(0, 1.6f, 0)));
        Mark("lobby", seat);
        Tap(seat);
        RunUntil(() => C_GameMananger.mc_this.c_usedLevel == Level && UI.m_clik, 10);

        Treat();
        RunUntil(() => UI.m_clik && Hand.c_fingerHand[0].mc_collider!.Enabled, 5);
        Tap(ScreenOf(UI.c_panel[PanelSlot.NailShapes].c_instrument[_visit.NailForm].mt_trans.Position));
        RunFor(0.6f);

        foreach (var finger in _visit.Fingers) Paint(finger);

        TapButton(ButtonSlot.Done);
        TapEntry(StripSlot.TattooDesigns, _visit.Tattoo);
        RunFor(0.5f);
        TapEntry(StripSlot.TattooColours, _visit.TattooColour);
        RunFor(0.3f);
        TapButton(ButtonSlot.NextDecor);
        TapEntry(StripSlot.Bracelets, _visit.Bracelet);
        RunFor(0.3f);
        Mark("before photo", ScreenOf(Level.c_photo.mt_ramka.Position));
        var pressed = TapButton(ButtonSlot.Photo);
        RunUntil(() => UI.m_clik && Level.c_photo.mg_ramka.ActiveSelf, 5);
        _moments.Add(new MarkedFrames(MarkedFrames.PhotoEntrance, _visitNumber, pressed, World.FrameCount));
        RunFor(0.2f);
        Mark("photo", ScreenOf(Level.c_photo.mt_ramka.Position));
        TapButton(ButtonSlot.Share);
        RunFor(1f);
        TapButton(ButtonSlot.HomeDecor);
        // Back in the lobby the next client walks in and sits down.
        RunUntil(() => C_GameMananger.mc_this.c_usedLevel == C_GameMananger.mc_this.a_level[0] && UI.m_clik, 10);
        RunFor(6f);
        Mark("lobby again", seat);
    }

    /// <summary>Each instrument in turn rubs the problems of its kind away and is let go to fly back.</summary>
    private void Treat()
    {
        foreach (var instrument in UI.c_panel[PanelSlot.Instruments].c_instrument.Cast<C_ButtonInstrumentProblem>().ToArray())
        {
            Down(ScreenOf(instrument.mt_trans.Position));
            RunFor(0.15f);
            foreach (var problem in instrument.l_usedProblem.ToArray())
            {
                Move(ScreenOf(problem.Transform.Position));
                RunUntil(() => !problem.SceneObject.ActiveSelf, 3);
                // The child sees the sparkle before moving on.
                RunFor(0.35f);
            }
            Up();
            RunFor(0.5f);
        }
    }

    private void Paint(FingerVisit finger)
    {
        Tap(ScreenOf(Hand.c_fingerHand[finger.Finger].mt_trans.Position));
        AwaitGate();
        var view = Level.c_finger[Level.m_actvHand];
        var nail = view.ms_colorFinger[finger.Finger];
        foreach (var step in finger.Steps)
        {
            switch (step.Tool)
            {
                case "lacquer": TapButton(ButtonSlot.Lack); TapEntry(StripSlot.LacquerColours, step.Entry!.Value); break;
                case "shine": TapButton(ButtonSlot.LackShine); TapEntry(StripSlot.ShineColours, step.Entry!.Value); break;
                case "spray": TapEntry(StripSlot.Sizes, step.Entry!.Value); break;
                case "eraser": TapButton(ButtonSlot.Clear); break;
                case "ornament": TapButton(ButtonSlot.Textures); TapEntry(StripSlot.Ornaments, step.Entry!.Value); break;
                case "sticker":
                    TapButton(ButtonSlot.Stikers);
                    TapEntry(StripSlot.Stickers, step.Entry!.Value);
                    RunFor(0.3f);
                    // The sticker is carried onto the nail and let go there.
                    Down(ScreenOf(Level.c_sticeres.mt_trans.Position));
                    Move(OnNail(nail, Vector2.Zero));
                    RunFor(0.2f);
                    Up();
                    RunFor(0.5f);
                    break;
                default: throw new InvalidDataException($"visit.json: unknown tool \"{step.Tool}\"");
            }
            RunFor(0.3f);
            var points = step.Points;
            if (points.Length > 0)
            {
                var (down, up) = Stroke(points.Select(p => OnNail(nail, p)).ToArray());
                if (step.Tool == "spray") _moments.Add(new MarkedFrames(MarkedFrames.SprayStroke, _visitNumber, down, up));
            }
            if (step.Checkpoint)
                Mark("stroke", OnNail(nail, (points[0] + points[^1]) / 2), OnNail(nail, new Vector2(0, -0.35f)), C_NailsController.mc_this.f_GetColorLack());
        }
        TapButton(finger.Steps.Any(s => s.Tool == "sticker") ? ButtonSlot.BackSticker : ButtonSlot.Back);
        AwaitGate();
    }

    /// <summary>A point of the nail's picture, in fractions of its size from its centre, on the screen.</summary>
    private Vector2 OnNail(SpriteRenderer nail, Vector2 fraction)
    {
        var sprite = nail.Sprite!;
        var size = sprite.WorldSize;
        var local = new Vector3((0.5f - sprite.Pivot.X + fraction.X) * size.X, (0.5f - sprite.Pivot.Y + fraction.Y) * size.Y, 0);
        return ScreenOf(Vector3.Transform(local, nail.LocalToWorld));
    }

    /// <summary>Drags through the points, 12 frames from each to the next; returns the frames that take the press and the release.</summary>
    private (int Down, int Up) Stroke(Vector2[] points)
    {
        var down = World.FrameCount + 1;
        Down(points[0]);
        var moves = 12 * (points.Length - 1);
        for (var i = 1; i <= moves; i++)
        {
            var t = i / (float)moves * (points.Length - 1);
            var k = Math.Min((int)t, points.Length - 2);
            Move(Vector2.Lerp(points[k], points[k + 1], t - k));
        }
        Up();
        var up = World.FrameCount;
        RunFor(0.2f);
        return (down, up);
    }

    /// <summary>Taps a button once it takes touches; returns the frame that takes the press.</summary>
    private int TapButton(int slot)
    {
        var button = UI.c_button[slot]!;
        RunUntil(() => button.SceneObject.ActiveSelf && button.mc_collider!.Enabled && UI.m_clik, 5);
        RunFor(Reaction);
        var pressed = World.FrameCount + 1;
        Tap(ScreenOf(button.mt_trans.Position));
        RunFor(0.35f);
        AwaitGate();
        return pressed;
    }

    /// <summary>Taps an entry of a strip once it is open; the entry must show without scrolling.</summary>
    private void TapEntry(int strip, int index)
    {
        var scroll = UI.c_scroll[strip];
        RunUntil(() => scroll.SceneObject.ActiveSelf && scroll.mt_trans.Rect.Width >= scroll.m_doneSize - 0.01f && UI.m_clik, 3);
        RunFor(Reaction);
        Tap(StripLookup.Entry(scroll, index).CanvasBounds.Center);
    }

    private void AwaitGate() => RunUntil(() => UI.m_clik, 5);

    private C_Character Seated()
    {
        var characters = C_CharacterController.mc_this;
        return characters.c_character[characters.l_usedCharacter[0]];
    }

    // ---- the pointer, written down as it goes ----

    private void Tap(Vector2 p)
    {
        Down(p);
        Up();
    }

    private void Down(Vector2 p)
    {
        _game.Headless.Input.Down(0, _at = p);
        Write("down", p);
    }

    private void Move(Vector2 p)
    {
        _game.Headless.Input.Move(0, _at = p);
        Write("move", p);
    }

    private void Up()
    {
        _game.Headless.Input.Up(0, _at);
        Write("up", _at);
    }

    /// <summary>An event the next frame takes: its time lies between this frame's and the next one's.</summary>
    private void Write(string action, Vector2 p)
    {
        var time = World.Elapsed + Dt / 2;
        _script.Append(time.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append(' ')
            .Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
            .Append((_visit.Height - p.Y).ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        Step();
    }

    /// <summary>The frame about to be drawn is saved, with the points to look at (screen points turned top-left).</summary>
    private void Mark(string name, Vector2 point, Vector2? second = null, Color expected = default)
    {
        var points = new[] { point }.Concat(second is { } s ? [s] : Array.Empty<Vector2>()).Select(TopLeft).ToArray();
        _checkpoints.Add(new Checkpoint(_visitNumber == 1 ? name : $"{name} (visit {_visitNumber})", World.FrameCount + 1, points, expected));
        Step();
    }

    private Vector2 TopLeft(Vector2 p) => new(p.X, _visit.Height - p.Y);

    private Vector2 ScreenOf(Vector3 world) => _game.ScreenOf(world);

    private void Step() => _game.Step(Dt);

    private void RunFor(float seconds) => _game.RunFor(seconds, Dt);

    private void RunUntil(Func<bool> done, float seconds) => _game.RunUntil(done, seconds, Dt);

    public void Dispose() => _game.Dispose();
}
