using System.Numerics;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// Builds a dialog from the engine's UI parts: a dimmed backdrop over the whole screen and a centred
/// panel whose rows (texts and buttons) are stacked from the top. Sizes are in design pixels (see
/// <see cref="DialogStyle"/>).
/// </summary>
internal sealed class DialogLayout
{
    private readonly float _unit;
    private readonly RectTransform _panel;
    private float _cursor;

    public DialogLayout(string name)
    {
        _unit = DialogStyle.Unit;
        Root = new SceneObject(name);
        RectTransform.Of(Root).Stretch();
        var backdrop = Root.AddComponent<UIImage>();
        backdrop.Color = DialogStyle.Backdrop;
        // The backdrop takes the clicks that miss the panel, so nothing behind the dialog is pressed.
        Root.AddComponent<UIButton>();

        var panelObject = new SceneObject("Panel", Root);
        _panel = RectTransform.Of(panelObject);
        var image = panelObject.AddComponent<UIImage>();
        image.Color = DialogStyle.Panel;
        var shadow = panelObject.AddComponent<UIShadow>();
        shadow.Color = DialogStyle.PanelShadow;
        shadow.EffectDistance = new Vector2(0, -10f * _unit);
        _cursor = DialogStyle.Padding;
    }

    public SceneObject Root { get; }

    public UIText AddText(string text, float size, Color color)
    {
        var obj = new SceneObject("Text", _panel.SceneObject);
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size * _unit;
        label.Color = color;
        var lines = Math.Max(1, label.GetLines(PanelWidth - 2 * DialogStyle.Padding * _unit).Count);
        PlaceRow(RectTransform.Of(obj), lines * size * label.LineSpacing);
        return label;
    }

    /// <summary>A row of equally wide buttons; returns them left to right.</summary>
    public UIButton[] AddButtonRow(IReadOnlyList<string> labels, IReadOnlyList<Color> colors, float height = DialogStyle.ButtonHeight,
        float labelSize = DialogStyle.ButtonLabelSize)
    {
        var row = new SceneObject("Buttons", _panel.SceneObject);
        PlaceRow(RectTransform.Of(row), height);
        var buttons = new UIButton[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            var obj = new SceneObject("Button " + labels[i], row);
            var rt = RectTransform.Of(obj);
            rt.AnchorMin = new Vector2((float)i / labels.Count, 0);
            rt.AnchorMax = new Vector2((float)(i + 1) / labels.Count, 1);
            rt.SizeDelta = new Vector2(-DialogStyle.Gap * _unit, 0);
            rt.AnchoredPosition = Vector2.Zero;
            var image = obj.AddComponent<UIImage>();
            image.Color = colors[i % colors.Count];
            var shadow = obj.AddComponent<UIShadow>();
            shadow.EffectDistance = new Vector2(0, -6f * _unit);
            shadow.Color = new Color(0, 0, 0, 0.25f);
            buttons[i] = obj.AddComponent<UIButton>();

            var labelObject = new SceneObject("Label", obj);
            RectTransform.Of(labelObject).Stretch();
            var label = labelObject.AddComponent<UIText>();
            label.Text = labels[i];
            label.FontSize = labelSize * _unit;
            label.Color = DialogStyle.Label;
            label.WordWrap = false;
        }
        return buttons;
    }

    public void AddSpace(float height) => _cursor += height;

    /// <summary>A frame along the edges of <paramref name="button"/> that shows the keyboard focus; hidden at first.</summary>
    public static SceneObject AddFocusRing(UIButton button)
    {
        var ring = new SceneObject("FocusRing", button.SceneObject);
        RectTransform.Of(ring).Stretch();
        var thickness = DialogStyle.FocusRingWidth * DialogStyle.Unit;
        // Bottom, top, left and right edges: each hugs one side of the button, inside it.
        (Vector2 Min, Vector2 Max, Vector2 Size)[] edges =
        {
            (new(0, 0), new(1, 0), new(0, thickness)),
            (new(0, 1), new(1, 1), new(0, thickness)),
            (new(0, 0), new(0, 1), new(thickness, 0)),
            (new(1, 0), new(1, 1), new(thickness, 0)),
        };
        foreach (var (min, max, size) in edges)
        {
            var edge = new SceneObject("Edge", ring);
            var rt = RectTransform.Of(edge);
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            rt.Pivot = min;
            rt.SizeDelta = size;
            rt.AnchoredPosition = Vector2.Zero;
            edge.AddComponent<UIImage>().Color = DialogStyle.FocusRing;
        }
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Sizes the panel to its rows and puts the dialog on the modal layer.</summary>
    public SceneObject Open()
    {
        _panel.AnchorMin = _panel.AnchorMax = new Vector2(0.5f, 0.5f);
        _panel.Pivot = new Vector2(0.5f, 0.5f);
        var height = (_cursor - DialogStyle.Gap + DialogStyle.Padding) * _unit;
        _panel.SizeDelta = new Vector2(PanelWidth, height);
        _panel.AnchoredPosition = Vector2.Zero;
        _panel.SceneObject.AddComponent<PanelFit>().Fit();
        // A dialog outlives a scene load, so its answer is never lost.
        Root.MarkKeepAcrossScenes();
        World.Current.GetSystem<ModalLayer>().Open(Root);
        return Root;
    }

    private float PanelWidth => Math.Min(DialogStyle.PanelWidth * _unit, Screen.Width * PanelFit.MaxScreenShare);

    // Rows hang from the panel's top edge, in the order they are added.
    private void PlaceRow(RectTransform rt, float height)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-2 * DialogStyle.Padding * _unit, height * _unit);
        rt.AnchoredPosition = new Vector2(0, -_cursor * _unit);
        _cursor += height + DialogStyle.Gap;
    }
}
