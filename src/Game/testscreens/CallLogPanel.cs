using System.Numerics;
using Salon.Engine;
using static Salon.Game.TestScreens.TestScreenStyle;

namespace Salon.Game.TestScreens;

/// <summary>
/// The answers panel: the call log's lines, newest at the top, each in its kind's colour and wrapped
/// to the panel's width, in a list that scrolls up and down. The Clear button empties it (the log
/// file keeps every line).
/// </summary>
internal sealed class CallLogPanel : Component
{
    private const float LineSpacing = 1.2f;

    private readonly List<(UIText Text, float Height)> _shown = new();
    private CallLog _log = null!;
    private ScrollView _view = null!;
    private RectTransform _lines = null!;
    private float _width;

    public UIButton ClearButton { get; private set; } = null!;

    /// <summary>The lines shown, newest first.</summary>
    public IEnumerable<string> Shown => _shown.Select(s => s.Text.Text);

    /// <summary>Builds the panel over <paramref name="area"/>, showing what <paramref name="log"/> holds and what it gets from now on.</summary>
    public static CallLogPanel Build(RectTransform area, CallLog log)
    {
        var unit = Unit;
        Card(area);
        // The card's band is as wide as its rounding: the title and the lines keep inside it.
        var inside = Area(area.SceneObject, "Inside", Vector2.Zero, Vector2.One);
        inside.SizeDelta = new Vector2(-2 * PanelInset * unit, -2 * PanelInset * unit);
        var title = Area(inside.SceneObject, "Title", new Vector2(0, 1), Vector2.One);
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(0, PanelTitleHeight * unit);
        Label(title.SceneObject, "Calls and answers, newest first", PanelTitleSize, TextAnchor.MiddleLeft);

        var clear = Area(title.SceneObject, "Clear", new Vector2(1, 0.15f), new Vector2(1, 0.85f));
        clear.Pivot = new Vector2(1, 0.5f);
        clear.SizeDelta = new Vector2(ClearWidth * unit, 0);
        var clearImage = Rounded(clear, Groups[0], shadow: false);
        Label(clear.SceneObject, "Clear", PanelTitleSize * 0.9f, TextAnchor.MiddleCenter);

        var listArea = Area(inside.SceneObject, "Lines", Vector2.Zero, Vector2.One);
        listArea.Pivot = new Vector2(0.5f, 0);
        listArea.SizeDelta = new Vector2(0, -(PanelTitleHeight + Gap) * unit);
        listArea.ClipChildren = true;
        var view = listArea.SceneObject.AddComponent<ScrollView>();
        view.Axis = Axis.Vertical;
        view.WheelStep = 3 * LineSize * LineSpacing * unit; // three lines a notch
        var lines = RectTransform.Of(new SceneObject("Content", listArea.SceneObject));
        lines.AnchorMin = new Vector2(0, 1);
        lines.AnchorMax = Vector2.One;
        lines.Pivot = new Vector2(0.5f, 1);
        lines.AnchoredPosition = Vector2.Zero;
        lines.SizeDelta = Vector2.Zero;
        view.Content = lines;

        var panel = area.SceneObject.AddComponent<CallLogPanel>();
        panel._log = log;
        panel._view = view;
        panel._lines = lines;
        panel._width = listArea.Rect.Width;
        panel.ClearButton = clear.SceneObject.AddComponent<UIButton>();
        PressTint.Add(panel.ClearButton, clearImage);
        panel.ClearButton.Clicked += panel.Clear;
        foreach (var line in log.Lines) panel.Add(line);
        log.Written += panel.Add;
        return panel;
    }

    protected override void OnDestroy() => _log.Written -= Add;

    private void Add(CallLine line)
    {
        var obj = new SceneObject("Line", _lines.SceneObject);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        var text = obj.AddComponent<UIText>();
        text.Text = line.ToString().TrimStart();
        text.FontSize = LineSize * Unit;
        text.LineSpacing = LineSpacing;
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = LineColor(line.Kind);
        var height = text.GetLines(_width).Count * text.LineHeight;
        rt.SizeDelta = new Vector2(0, height);
        _shown.Insert(0, (text, height));
        if (_shown.Count > CallLog.KeptLines)
        {
            _shown[^1].Text.SceneObject.Destroy();
            _shown.RemoveAt(_shown.Count - 1);
        }
        Restack();
    }

    private void Clear()
    {
        _log.Clear();
        foreach (var (text, _) in _shown) text.SceneObject.Destroy();
        _shown.Clear();
        Restack();
    }

    private void Restack()
    {
        var y = 0f;
        foreach (var (text, height) in _shown)
        {
            text.RectTransform.AnchoredPosition = new Vector2(0, -y);
            y += height;
        }
        _lines.SizeDelta = new Vector2(0, y);
        _view.ContentPosition = _view.ContentPosition;
    }
}
