using System.Numerics;
using Salon.Engine;
using Salon.Engine.Java;

namespace Salon.Game.Tests.Manicure;

/// <summary>
/// The game scene with the real manicure table, a quick stand-in lobby as level 0, and touches placed on
/// the table's own objects: a visit of a chosen client can be played step by step at a chosen frame time.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public const float Frame = 1f / 30;

    private TableWorld(GameWorld game, float frame)
    {
        Game = game;
        FrameTime = frame;
    }

    public GameWorld Game { get; }
    public float FrameTime { get; }
    public C_MG_ChoiseFinger Level => Game.Manicure;
    public C_NailsController Nails => Game.Manager.c_nailController;
    public C_UI UI => Game.UI;
    public C_Hand Hand => Level.c_hand[Level.m_actvHand];
    public C_Finger View => Level.c_finger[Level.m_actvHand];
    public C_ButtonInstrumentProblem[] Instruments => UI.c_panel[PanelSlot.Instruments].c_instrument.Cast<C_ButtonInstrumentProblem>().ToArray();
    public C_ButtonChoiseNail[] Shapes => UI.c_panel[PanelSlot.NailShapes].c_instrument.Cast<C_ButtonChoiseNail>().ToArray();

    /// <summary>
    /// The lobby hands <paramref name="client"/> to the table, as a tap on a seated client does (a new
    /// client unless <paramref name="newClient"/> is false), and the game runs until the level is in;
    /// its entrance is still running.
    /// </summary>
    public static TableWorld Enter(E_Character client = E_Character.cat, bool newClient = true, float frame = Frame, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var table = new TableWorld(GameWorld.Start(frame, configure, size), frame);
        table.AwaitGate();
        table.EnterAgain(client, newClient);
        return table;
    }

    public void EnterAgain(E_Character client, bool newClient = true)
    {
        Game.Manager.c_characterController.m_characterId = (int)client;
        Nails.f_SetCharacter(client);
        if (newClient) Level.f_ResetStart();
        else Level.m_start = false;
        UI.m_clik = false;
        Game.Manager.f_ChoiseLevel(1);
        RunUntil(() => Level.SceneObject.ActiveSelf, 5);
    }

    /// <summary>A new client's hand is in and the instruments wait: the treatment can begin.</summary>
    public static TableWorld AtTreatment(E_Character client = E_Character.cat, float frame = Frame, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var table = Enter(client, frame: frame, configure: configure, size: size);
        table.RunUntil(() => table.UI.m_clik, 3);
        return table;
    }

    /// <summary>Every problem rubbed away, the nail shapes open and the fingers waiting to be tapped.</summary>
    public static TableWorld AtFingerChoice(E_Character client = E_Character.cat, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var table = AtTreatment(client, configure: configure, size: size);
        table.ClearAllProblems();
        table.RunUntil(() => table.UI.m_clik && table.Hand.c_fingerHand[0].mc_collider!.Enabled, 3);
        return table;
    }

    public void Step() => Game.Step(FrameTime);

    public void RunFor(float seconds) => Game.Game.RunFor(seconds, FrameTime);

    /// <summary>Steps until <paramref name="done"/> holds and returns the frame time that took; fails when it does not within <paramref name="seconds"/>.</summary>
    public float RunUntil(Func<bool> done, float seconds = 5) => Game.Game.RunUntil(done, seconds, FrameTime);

    public Vector2 ScreenOf(Vector3 world) => Game.ScreenOf(world);

    public void Press(Vector3 world)
    {
        Game.Input.Down(0, ScreenOf(world));
        Step();
    }

    public void MoveTo(Vector3 world)
    {
        Game.Input.Move(0, ScreenOf(world));
        Step();
    }

    public void Release()
    {
        Game.Input.Up(0, Game.World.RawInput.MousePosition);
        Step();
    }

    public void Tap(Vector3 world)
    {
        Press(world);
        Release();
    }

    /// <summary>Taps the button in <paramref name="slot"/> once it has popped in, and runs until its squeeze has ended and its action ran.</summary>
    public void TapButton(int slot)
    {
        var button = Game.Button(slot);
        Assert.True(button.SceneObject.ActiveSelf, $"button slot {slot} is not shown");
        RunUntil(() => button.mc_collider!.Enabled, 0.5f);
        Tap(button.mt_trans.Position);
        RunFor(0.35f);
    }

    /// <summary>Runs until the current step has opened the input gate again.</summary>
    public void AwaitGate(float seconds = 4) => RunUntil(() => UI.m_clik, seconds);

    /// <summary>Picks up <paramref name="instrument"/> and waits until it is upright in the hand.</summary>
    public void PickUp(C_ButtonInstrumentProblem instrument)
    {
        Press(instrument.mt_trans.Position);
        RunFor(0.15f);
    }

    /// <summary>Moves the finger holding an instrument to <paramref name="world"/>, where the instrument then works.</summary>
    public void TipTo(C_ButtonInstrumentProblem instrument, Vector3 world) => MoveTo(world);

    /// <summary>Picks up <paramref name="instrument"/> and rubs every problem of its kind away; it stays in the hand.</summary>
    public void Rub(C_ButtonInstrumentProblem instrument)
    {
        PickUp(instrument);
        foreach (var problem in instrument.l_usedProblem.ToArray())
        {
            TipTo(instrument, problem.Transform.Position);
            RunUntil(() => !problem.SceneObject.ActiveSelf, 2);
        }
    }

    /// <summary>Each instrument in turn rubs its problems away and is let go to fly back.</summary>
    public void ClearAllProblems()
    {
        foreach (var instrument in Instruments)
        {
            Rub(instrument);
            Release();
            RunFor(0.4f);
        }
    }

    /// <summary>Taps finger <paramref name="number"/> of the hand and waits until its nail can be painted.</summary>
    public void PaintFinger(int number)
    {
        Tap(Hand.c_fingerHand[number].mt_trans.Position);
        AwaitGate();
    }

    /// <summary>Taps entry <paramref name="index"/> of strip <paramref name="strip"/> once the strip is fully open, scrolled as near the middle as it goes.</summary>
    public void TapEntry(int strip, int index)
    {
        var scroll = UI.c_scroll[strip];
        RunUntil(() => scroll.mt_trans.Rect.Width >= scroll.m_doneSize - 0.01f, 1);
        var view = StripLookup.View(scroll);
        var entry = StripLookup.Entry(scroll, index);
        view.ContentPosition = view.RectTransform.Rect.Width / 2 - entry.AnchoredPosition.X;
        Step(); // the band's ends size the entries for the new scroll
        var centre = entry.CanvasBounds.Center;
        Game.Input.Down(0, centre);
        Step();
        Game.Input.Up(0, centre);
        Step();
    }

    /// <summary>Taps through the fingers' part of the visit: every problem cleared, one finger painted, done.</summary>
    public static TableWorld AtTattoos(E_Character client = E_Character.cat, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var table = AtFingerChoice(client, configure, size);
        table.PaintFinger(2);
        table.TapButton(ButtonSlot.Back);
        table.AwaitGate();
        table.TapButton(ButtonSlot.Done);
        return table;
    }

    /// <summary>On to the bracelets, with the gate open again.</summary>
    public static TableWorld AtBracelets(E_Character client = E_Character.cat, Action<World>? configure = null, (int Width, int Height)? size = null)
    {
        var table = AtTattoos(client, configure, size);
        table.TapButton(ButtonSlot.NextDecor);
        table.AwaitGate();
        return table;
    }

    /// <summary>
    /// The framed photo taken, through the recording render backend, and the gate open; <paramref name="java"/>,
    /// when given, stands for the platform's share sheet.
    /// </summary>
    public static TableWorld AtFinishedPhoto(E_Character client = E_Character.cat, RecordingJavaRuntime? java = null)
    {
        var table = AtBracelets(client, world =>
        {
            PhotoBackend.Install(world);
            if (java is not null) Java.Runtime = java;
        });
        table.TapButton(ButtonSlot.Photo);
        table.AwaitGate();
        return table;
    }

    public bool Shown(int slot) => Game.Button(slot).SceneObject.ActiveSelf;

    public bool Open(int strip) => UI.c_scroll[strip].SceneObject.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
