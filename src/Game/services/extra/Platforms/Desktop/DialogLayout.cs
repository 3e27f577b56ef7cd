using System.Numerics;
using Salon.Engine;
using Salon.Engine.Headless;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>One button of a dialog's row: its word, its picture (a resource path, or none), its colour and its share of the row.</summary>
internal readonly record struct ButtonLook(string Label, string? Icon, DialogColour Colour, float Weight = 1f);

/// <summary>
/// Builds a dialog from the engine's UI parts: a dimmed backdrop over the whole screen and a centred
/// rounded panel whose rows (texts, buttons, a dialog's own rows) are stacked from the top, in one
/// column or side by side in several (see <see cref="InColumn"/>). Sizes are in design pixels (see
/// <see cref="DialogStyle"/>).
/// </summary>
internal sealed class DialogLayout
{
    /// <summary>The column index that makes rows span the whole panel.</summary>
    public const int AllColumns = -1;

    private readonly float _unit;
    private readonly RectTransform _panel;
    private readonly List<(UIButton Button, float LabelSize)> _buttons = new();
    private readonly float[] _cursors;
    private int _column = AllColumns;

    /// <param name="columns">How many columns of <see cref="DialogStyle.PanelWidth"/> the panel has side by side.</param>
    public DialogLayout(string name, int columns = 1)
    {
        _unit = DialogStyle.Unit;
        _cursors = new float[columns];
        Root = new SceneObject(name);
        RectTransform.Of(Root).Stretch();
        var backdrop = Root.AddComponent<UIImage>();
        backdrop.Color = DialogStyle.Backdrop;
        // The backdrop takes the clicks that miss the panel, so nothing behind the dialog is pressed.
        Root.AddComponent<UIButton>();

        var panelObject = new SceneObject("Panel", Root);
        _panel = RectTransform.Of(panelObject);
        var image = panelObject.AddComponent<UIImage>();
        Slice(image, DialogStyle.PanelArt, DialogStyle.PanelArtCorner, DialogStyle.PanelCorner * _unit);
        var shadow = panelObject.AddComponent<UIShadow>();
        shadow.Color = DialogStyle.PanelShadow;
        shadow.EffectDistance = new Vector2(0, -10f * _unit);
        Array.Fill(_cursors, DialogStyle.Padding);
    }

    public SceneObject Root { get; }

    /// <summary>The width inside the current column's padding (the panel's, when rows span it), in canvas pixels.</summary>
    public float InnerWidth => (_column == AllColumns ? PanelWidth : PanelWidth / _cursors.Length) - 2 * DialogStyle.Padding * _unit;

    /// <summary>Puts the rows added from now on into <paramref name="column"/>, or across the panel (<see cref="AllColumns"/>), below everything above.</summary>
    public void InColumn(int column)
    {
        if (column != AllColumns && (column < 0 || column >= _cursors.Length))
            throw new ArgumentOutOfRangeException(nameof(column), $"the dialog '{Root.Name}' has {_cursors.Length} column(s), not a column {column}");
        _column = column;
    }

    /// <summary>Canvas pixels per design pixel.</summary>
    public float Unit => _unit;

    public UIText AddText(string text, float size, Color color)
    {
        var obj = new SceneObject("Text", _panel.SceneObject);
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size * _unit;
        label.Color = color;
        var lines = Math.Max(1, label.GetLines(InnerWidth).Count);
        PlaceRow(RectTransform.Of(obj), lines * size * label.LineSpacing);
        return label;
    }

    /// <summary>A row of buttons sharing the width by their weights; returns them left to right.</summary>
    public UIButton[] AddButtonRow(IReadOnlyList<ButtonLook> looks, float height = DialogStyle.ButtonHeight,
        float labelSize = DialogStyle.ButtonLabelSize)
    {
        var row = AddRow("Buttons", height);
        var buttons = new UIButton[looks.Count];
        var total = looks.Sum(s => s.Weight);
        var start = 0f;
        for (var i = 0; i < looks.Count; i++)
        {
            var end = start + looks[i].Weight / total;
            buttons[i] = AddButton(row.SceneObject, looks[i], new Vector2(start, 0), new Vector2(end, 1), labelSize);
            start = end;
        }
        return buttons;
    }

    /// <summary>An empty row of <paramref name="height"/> design pixels across the panel, for a dialog's own content.</summary>
    public RectTransform AddRow(string name, float height)
    {
        var row = new SceneObject(name, _panel.SceneObject);
        var rt = RectTransform.Of(row);
        PlaceRow(rt, height);
        return rt;
    }

    /// <summary>
    /// A rounded button of <paramref name="look"/>'s colour between the anchors <paramref name="min"/> and
    /// <paramref name="max"/> of <paramref name="parent"/>, its picture at the left and its word in the rest.
    /// A word too wide for its button is drawn smaller, so every language fits.
    /// </summary>
    public UIButton AddButton(SceneObject parent, ButtonLook look, Vector2 min, Vector2 max, float labelSize = DialogStyle.ButtonLabelSize)
    {
        var obj = new SceneObject("Button " + look.Label, parent);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = new Vector2(-DialogStyle.Gap * _unit, 0);
        rt.AnchoredPosition = Vector2.Zero;
        var image = obj.AddComponent<UIImage>();
        Slice(image, DialogStyle.ButtonArt(look.Colour), DialogStyle.ButtonArtCorner, DialogStyle.ButtonCorner * _unit);
        var shadow = obj.AddComponent<UIShadow>();
        shadow.EffectDistance = new Vector2(0, -6f * _unit);
        shadow.Color = new Color(0.29f, 0.2f, 0.31f, 0.3f);
        var button = obj.AddComponent<UIButton>();

        var labelObject = new SceneObject("Label", obj);
        var labelRect = RectTransform.Of(labelObject);
        labelRect.Stretch();
        var label = labelObject.AddComponent<UIText>();
        label.Text = look.Label;
        label.FontSize = labelSize * _unit;
        label.Color = DialogStyle.Label;
        label.WordWrap = false;
        if (look.Icon is { } icon)
        {
            var picture = new SceneObject("Icon", obj);
            var pictureRect = RectTransform.Of(picture);
            pictureRect.AnchorMin = new Vector2(0, 0.5f);
            pictureRect.AnchorMax = new Vector2(0, 0.5f);
            pictureRect.Pivot = new Vector2(0, 0.5f);
            pictureRect.SizeDelta = new Vector2(1, 1);
            var iconImage = picture.AddComponent<UIImage>();
            iconImage.Sprite = Resources.Load<Sprite>(icon);
            iconImage.PreserveAspect = true;
        }
        _buttons.Add((button, labelSize * _unit));
        return button;
    }

    public void AddSpace(float height) => PlaceRow(null, height - DialogStyle.Gap);

    /// <summary>A rounded frame round <paramref name="button"/> that shows the keyboard's focus; hidden at first.</summary>
    public static SceneObject AddFocusRing(UIButton button)
    {
        var unit = DialogStyle.Unit;
        var ring = new SceneObject("FocusRing", button.SceneObject);
        var rt = RectTransform.Of(ring);
        rt.Stretch();
        var scale = DialogStyle.ButtonCorner * unit / DialogStyle.ButtonArtCorner;
        var overhang = DialogStyle.FocusArtOverhang * scale;
        rt.SizeDelta = new Vector2(2 * overhang, 2 * overhang);
        var image = ring.AddComponent<UIImage>();
        Slice(image, DialogStyle.FocusArt, DialogStyle.FocusArtCorner, DialogStyle.FocusArtCorner * scale);
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Sizes the panel to its rows and puts the dialog on the modal layer.</summary>
    public SceneObject Open()
    {
        _panel.AnchorMin = _panel.AnchorMax = new Vector2(0.5f, 0.5f);
        _panel.Pivot = new Vector2(0.5f, 0.5f);
        var height = (_cursors.Max() - DialogStyle.Gap + DialogStyle.Padding) * _unit;
        _panel.SizeDelta = new Vector2(PanelWidth, height);
        _panel.AnchoredPosition = Vector2.Zero;
        foreach (var (button, labelSize) in _buttons) ButtonContent.Fit(button, labelSize);
        _panel.SceneObject.AddComponent<PanelFit>().Fit();
        // A dialog outlives a scene load, so its answer is never lost.
        Root.MarkKeepAcrossScenes();
        World.Current.GetSystem<ModalLayer>().Open(Root);
        return Root;
    }

    /// <summary>The picture at <paramref name="art"/> sliced so its corners of <paramref name="artCorner"/> pixels show <paramref name="corner"/> canvas pixels wide.</summary>
    private static void Slice(UIImage image, string art, float artCorner, float corner)
    {
        image.Sprite = Resources.Load<Sprite>(art);
        image.Border = new Vector4(artCorner);
        image.BorderScale = corner / artCorner;
    }

    // A panel wider than the screen (several columns on a squarish one) is laid out at its own width and
    // drawn smaller as a whole (PanelFit), so its columns keep their shape; one column always fits.
    private float PanelWidth => _cursors.Length == 1
        ? Math.Min(DialogStyle.PanelWidth * _unit, Screen.Width * PanelFit.MaxScreenShare)
        : DialogStyle.PanelWidth * _unit * _cursors.Length;

    // Rows hang from the panel's top edge, in the order they are added: in their column, or across the
    // panel below the lowest column.
    private void PlaceRow(RectTransform? rt, float height)
    {
        var spans = _column == AllColumns;
        var top = spans ? _cursors.Max() : _cursors[_column];
        if (rt is not null)
        {
            var (from, to) = spans ? (0f, 1f) : ((float)_column / _cursors.Length, (float)(_column + 1) / _cursors.Length);
            rt.AnchorMin = new Vector2(from, 1);
            rt.AnchorMax = new Vector2(to, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(-2 * DialogStyle.Padding * _unit, height * _unit);
            rt.AnchoredPosition = new Vector2(0, -top * _unit);
        }
        var below = top + height + DialogStyle.Gap;
        if (spans) Array.Fill(_cursors, below);
        else _cursors[_column] = below;
    }
}

/// <summary>
/// Lays out a dialog button's picture and word for the button's size (which comes from its row's
/// anchors): the picture square at the left, the word centred in the rest, drawn smaller when it is
/// wider than that, so every language fits.
/// </summary>
internal static class ButtonContent
{
    public static void Fit(UIButton button, float labelSize)
    {
        var rect = button.RectTransform.Rect;
        var size = new Vector2(rect.Width, rect.Height);
        var icon = button.Transform.Find("Icon")?.SceneObject.GetComponent<RectTransform>();
        var label = button.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!;
        var inset = size.Y * (1f - DialogStyle.IconShare) / 2f;
        var left = inset;
        if (icon is not null)
        {
            var side = size.Y * DialogStyle.IconShare;
            icon.SizeDelta = new Vector2(side, side);
            // A picture without a word sits in the middle.
            icon.AnchoredPosition = new Vector2(label.Text.Length == 0 ? (size.X - side) / 2f : inset, 0);
            left = inset + side;
        }
        var labelRect = label.RectTransform;
        labelRect.SizeDelta = new Vector2(-left - inset, 0);
        labelRect.AnchoredPosition = new Vector2((left - inset) / 2f, 0);
        var room = size.X - left - inset;
        var font = label.World.TryGetService<IFontBackend>() ?? HeadlessFontBackend.Instance;
        var width = font.Measure(label.Text, labelSize).X;
        label.FontSize = width > room && room > 0 ? labelSize * room / width : labelSize;
    }
}
