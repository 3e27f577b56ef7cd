using System.Numerics;
using Salon.Engine.Headless;

namespace Salon.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text in the element's rectangle, drawn by the backend with its font. With <see cref="WordWrap"/> the
/// text is broken into lines that fit the rectangle's width, measured by the world's
/// <see cref="IFontBackend"/> (the headless measure when none is registered). Lines are recomputed only
/// when the text, size or width changes.
/// </summary>
public sealed class UIText : Component
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string _text = "";
    private float _fontSize = 32f;
    private string? _laidOutText;
    private float _laidOutSize;
    private float _laidOutWidth = float.NaN;
    private bool _laidOutWrap;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"text '{Name}' needs a positive font size, not {value}");
    }

    public Color Color { get; set; } = Color.Black;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; } = true;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public float LineHeight => FontSize * LineSpacing;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The lines for a rectangle of <paramref name="width"/> pixels.</summary>
    public IReadOnlyList<string> GetLines(float width)
    {
        Layout(width);
        return _lines;
    }

    /// <summary>
    /// Bottom-left corner, in the same space as <paramref name="rect"/>, of line <paramref name="index"/>'s
    /// box (one <see cref="LineHeight"/> tall, as wide as the line), placed by <see cref="Alignment"/>.
    /// </summary>
    public Vector2 GetLineOrigin(int index, RectF rect)
    {
        Layout(rect.Width);
        var blockHeight = _lines.Count * LineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        var width = _widths[index];
        var x = column switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - width * 0.5f,
            _ => rect.XMax - width,
        };
        return new Vector2(x, top - (index + 1) * LineHeight);
    }

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.Text = this;
    }

    protected override void OnDestroy()
    {
        if (RectTransform.Text == this) RectTransform.Text = null;
    }

    private void Layout(float width)
    {
        if (ReferenceEquals(_laidOutText, _text) && _laidOutSize == _fontSize && _laidOutWidth == width && _laidOutWrap == WordWrap) return;
        var font = World.TryGetService<IFontBackend>() ?? HeadlessFontBackend.Instance;
        if (WordWrap) TextWrapper.Wrap(_text, _fontSize, width, font, _lines);
        else
        {
            _lines.Clear();
            _lines.AddRange(_text.Split('\n'));
        }
        _widths.Clear();
        foreach (var line in _lines) _widths.Add(font.Measure(line, _fontSize).X);
        _laidOutText = _text;
        _laidOutSize = _fontSize;
        _laidOutWidth = width;
        _laidOutWrap = WordWrap;
    }
}
