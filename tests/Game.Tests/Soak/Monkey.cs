using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Soak;

/// <summary>
/// A child at the screen, seeded and repeatable: taps, drags, held fingers, second fingers, cancelled
/// touches and back presses, mostly on what can be touched at the moment (clients, buttons,
/// instruments rubbed over the nails, fingers, strip entries, dialog buttons, the photo wall and its
/// gallery's photo), some anywhere, and now
/// and then the app sent to the background and brought back. Home is pressed less often than the
/// rest, so visits get past their first steps.
/// </summary>
internal sealed class Monkey
{
    private const int MainFinger = 0;
    private const int SecondFinger = 1;

    private readonly HeadlessWorld _headless;
    private readonly Random _random;
    private readonly List<Vector2> _targets = new();
    private readonly Dictionary<int, Vector2> _down = new();
    private int _backgroundFrames;

    public Monkey(HeadlessWorld headless, int seed)
    {
        _headless = headless;
        _random = new Random(seed);
    }

    private World World => _headless.World;
    private ManualInputSource Input => _headless.Input;

    /// <summary>Queues this frame's touches and keys; call before each step.</summary>
    public void Act()
    {
        if (_backgroundFrames > 0)
        {
            if (--_backgroundFrames == 0) _headless.Loop.SetInBackground(false);
            return;
        }
        if (_random.Next(6000) == 0)
        {
            // The app goes to the background for up to five seconds, fingers lifted as the system does.
            LiftAll(cancel: true);
            _backgroundFrames = _random.Next(30, 300);
            _headless.Loop.SetInBackground(true);
            return;
        }
        if (_random.Next(400) == 0) Input.PressKey(Key.Escape);
        ActMain();
        ActSecond();
    }

    /// <summary>Lifts every finger still down, so the game can settle.</summary>
    public void LiftAll(bool cancel = false)
    {
        foreach (var (finger, at) in _down.ToArray()) Lift(finger, at, cancel);
    }

    private void ActMain()
    {
        var roll = _random.Next(100);
        if (!_down.TryGetValue(MainFinger, out var at))
        {
            if (roll < 12) Press(MainFinger, roll < 9 ? Target() : Anywhere());
            return;
        }
        if (C_TouchController.mc_this.c_touch is C_ButtonInstrumentProblem instrument)
        {
            // A held instrument is rubbed over a nail that needs it, now and then taken elsewhere, and let go.
            if (roll < 4) Input.Move(MainFinger, _down[MainFinger] = roll < 3 ? OverNail(instrument) : at + Wander());
            else if (roll == 99 || (roll > 90 && instrument.l_usedProblem.All(p => !p.SceneObject.ActiveInHierarchy))) Lift(MainFinger, at, cancel: false);
            return;
        }
        if (roll < 30) Input.Move(MainFinger, _down[MainFinger] = at + Wander());
        else if (roll < 38) Lift(MainFinger, at, cancel: false);
        else if (roll < 39) Lift(MainFinger, at, cancel: true);
    }

    /// <summary>A step of a drag, sometimes past the screen's edge.</summary>
    private Vector2 Wander() => new(_random.Next(-90, 91), _random.Next(-90, 91));

    private void ActSecond()
    {
        if (!_down.TryGetValue(SecondFinger, out var at))
        {
            if (_random.Next(300) == 0) Press(SecondFinger, Anywhere());
        }
        else if (_random.Next(20) == 0) Lift(SecondFinger, at, cancel: _random.Next(3) == 0);
    }

    private void Press(int finger, Vector2 at)
    {
        Input.Down(finger, at);
        _down[finger] = at;
    }

    private void Lift(int finger, Vector2 at, bool cancel)
    {
        if (cancel) Input.Cancel(finger);
        else Input.Up(finger, at);
        _down.Remove(finger);
    }

    private Vector2 Anywhere() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    /// <summary>Something that takes touches now: a touchable with its collider on, a button of an open strip or dialog.</summary>
    private Vector2 Target()
    {
        _targets.Clear();
        var dialogs = World.GetSystem<ModalLayer>();
        if (dialogs.IsOpen)
        {
            foreach (var root in dialogs.Roots)
            {
                if (root.IsDestroyed) continue;
                foreach (var b in root.GetComponentsInChildren<UIButton>()) _targets.Add(b.RectTransform.CanvasBounds.Center);
                // The photo gallery's photo is swiped: a press on it, dragged, as the fingers here drag.
                if (root.GetComponent<C_PhotoGallery>() is { } gallery) _targets.Add(gallery.mt_pages[1].CanvasBounds.Center);
            }
            return _targets.Count > 0 ? _targets[_random.Next(_targets.Count)] : Anywhere();
        }
        foreach (var o in World.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<C_Touch>() is not { mc_collider.Enabled: true } touch) continue;
            // Home ends the visit: one press in four that picks it goes through.
            if (touch is C_Button { e_enum: E_Button.home } && _random.Next(4) > 0) continue;
            _targets.Add(_headless.ScreenPointOf(touch.mt_trans.Position));
        }
        foreach (var scroll in C_UI.mc_this.c_scroll)
            if (scroll.SceneObject.ActiveInHierarchy)
                foreach (var b in scroll.SceneObject.GetComponentsInChildren<UIButton>()) _targets.Add(b.RectTransform.CanvasBounds.Center);
        return _targets.Count > 0 ? _targets[_random.Next(_targets.Count)] : Anywhere();
    }

    /// <summary>Where to hold a picked-up instrument so that it works on a problem it treats, else on any nail of the hand.</summary>
    private Vector2 OverNail(C_ButtonInstrumentProblem instrument)
    {
        var problems = instrument.l_usedProblem;
        var left = problems.Count(p => p.SceneObject.ActiveInHierarchy);
        Vector3 spot;
        if (left > 0) spot = problems.Where(p => p.SceneObject.ActiveInHierarchy).ElementAt(_random.Next(left)).Transform.Position;
        else
        {
            var level = C_MG_ChoiseFinger.mc_this;
            var fingers = level.c_hand[level.m_actvHand].c_fingerHand;
            spot = fingers[_random.Next(fingers.Length)].mt_trans.Position;
        }
        return _headless.ScreenPointOf(spot);
    }
}
