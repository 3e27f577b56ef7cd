using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// The answering side of a desktop dialog, on its modal root: answers come from its buttons, Enter
/// (the first button) or Escape, reach the handler once, and the dialog closes on the next frame, so
/// the key or click that answered it never also reaches the game.
/// </summary>
internal sealed class DesktopDialog : Component
{
    private Action<int>? _onAnswer;
    private int? _enterAnswer;
    private int? _escapeAnswer;
    private bool _answered;

    public bool IsAnswered => _answered;

    /// <summary>Makes the dialog answer <paramref name="onAnswer"/> with Enter and Escape mapped as given (null: the key does nothing).</summary>
    public void Configure(Action<int> onAnswer, int? enterAnswer, int? escapeAnswer)
    {
        _onAnswer = onAnswer;
        _enterAnswer = enterAnswer;
        _escapeAnswer = escapeAnswer;
    }

    public void AnswerOn(UIButton button, int answer) => button.Clicked += () => Answer(answer);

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
        if (!IsTopMost()) return;
        var input = World.RawInput;
        if (_escapeAnswer is { } escape && input.WasKeyPressed(Key.Escape)) Answer(escape);
        else if (_enterAnswer is { } enter && input.WasKeyPressed(Key.Enter)) Answer(enter);
    }

    private bool IsTopMost()
    {
        var roots = World.GetSystem<ModalLayer>().Roots;
        return roots.Count > 0 && roots[^1] == SceneObject;
    }

    private void Close()
    {
        if (SceneObject.IsDestroyed) return;
        World.GetSystem<ModalLayer>().Close(SceneObject);
        SceneObject.Destroy();
    }
}
