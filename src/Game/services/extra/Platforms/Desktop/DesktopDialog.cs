using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// The answering side of a desktop dialog, on its modal root. Answers reach the handler once, and the
/// dialog closes on the next frame, so the key or click that answered it never also reaches the game.
/// On the keyboard only Escape acts by itself, and always with the safe answer: Tab moves the focus
/// from button to button (starting on the safe one) and Enter presses the focused button; a button that
/// leaves the game wants Enter held (<see cref="HoldButton"/>), so a child mashing the keyboard cannot
/// say yes by chance. A dialog may add keys of its own (the gate's digits).
/// </summary>
internal sealed class DesktopDialog : Component
{
    private readonly List<(UIButton Button, Action Press, SceneObject Ring)> _focusable = new();
    private readonly List<(Key Key, Action Press)> _keys = new();
    private Action<int>? _onAnswer;
    private int _escapeAnswer;
    private int _focus = -1;
    private bool _answered;

    public bool IsAnswered => _answered;

    /// <summary>True while this dialog is the top one, the one the keyboard speaks to.</summary>
    public bool IsOnTop
    {
        get
        {
            var roots = World.GetSystem<ModalLayer>().Roots;
            return roots.Count > 0 && roots[^1] == SceneObject;
        }
    }

    /// <summary>The button the keyboard's Enter presses, or null when none has the focus.</summary>
    public UIButton? Focused => _focus >= 0 ? _focusable[_focus].Button : null;

    /// <summary>Makes the dialog answer <paramref name="onAnswer"/>; Escape answers <paramref name="escapeAnswer"/>.</summary>
    public void Configure(Action<int> onAnswer, int escapeAnswer)
    {
        _onAnswer = onAnswer;
        _escapeAnswer = escapeAnswer;
    }

    /// <summary>Makes <paramref name="button"/> answer <paramref name="answer"/>, by pointer or by Enter.</summary>
    public void AnswerOn(UIButton button, int answer) => AddButton(button, () => Answer(answer));

    /// <summary>Runs <paramref name="press"/> when the button is clicked, or focused and Enter is pressed.</summary>
    public void AddButton(UIButton button, Action press)
    {
        button.Clicked += press;
        var ring = DialogLayout.AddFocusRing(button);
        _focusable.Add((button, press, ring));
        if (_focus < 0) SetFocus(0);
    }

    /// <summary>Gives the keyboard focus to <paramref name="button"/>, which must have been added.</summary>
    public void Focus(UIButton button)
    {
        var index = _focusable.FindIndex(f => f.Button == button);
        if (index < 0) throw new ArgumentException($"'{button.Name}' is not a button of the dialog '{Name}'", nameof(button));
        SetFocus(index);
    }

    /// <summary>Runs <paramref name="press"/> when <paramref name="key"/> is pressed while this dialog is on top.</summary>
    public void OnKey(Key key, Action press)
    {
        if (key is Key.Escape or Key.Tab or Key.Enter) throw new ArgumentException($"{key} already has its meaning in every dialog", nameof(key));
        _keys.Add((key, press));
    }

    /// <summary>Gives the answer, the first time only.</summary>
    public void Answer(int answer)
    {
        if (_answered) return;
        _answered = true;
        var handler = _onAnswer;
        _onAnswer = null;
        handler?.Invoke(answer);
    }

    /// <summary>Takes the dialog off the screen at once, without an answer.</summary>
    public void Dismiss()
    {
        _answered = true;
        _onAnswer = null;
        Close();
    }

    protected override void Update()
    {
        if (_answered)
        {
            Close();
            return;
        }
        if (!IsOnTop) return;
        var input = World.RawInput;
        if (input.WasKeyPressed(Key.Escape))
        {
            Answer(_escapeAnswer);
            return;
        }
        if (input.WasKeyPressed(Key.Tab) && _focusable.Count > 0) SetFocus((_focus + 1) % _focusable.Count);
        if (input.WasKeyPressed(Key.Enter) && _focus >= 0) _focusable[_focus].Press();
        for (var i = 0; i < _keys.Count && !_answered; i++)
            if (input.WasKeyPressed(_keys[i].Key)) _keys[i].Press();
    }

    private void SetFocus(int index)
    {
        _focus = index;
        for (var i = 0; i < _focusable.Count; i++) _focusable[i].Ring.SetActive(i == index);
    }

    private void Close()
    {
        if (SceneObject.IsDestroyed) return;
        World.GetSystem<ModalLayer>().Close(SceneObject);
        SceneObject.Destroy();
    }
}
