using System.Numerics;
using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// A slider row of a dialog: a picture and a word, then a rounded track that fills up to a round knob.
/// The pointer drags the knob (or presses anywhere on the track); with the keyboard's focus on it,
/// Left and Right move it a step and Return plays its sample. Every change is reported, rounded to
/// whole steps.
/// </summary>
internal sealed class DialogSlider : Component
{
    private const float RowHeight = 96f;
    private const float TrackHeight = 30f;
    private const float KnobSize = 64f;
    /// <summary>The word's share of the row; the track takes the rest.</summary>
    private const float LabelShare = 0.42f;
    public const string KnobArt = "Art/UI/Dialog/slider_knob";

    private UIButton _hit = null!;
    private RectTransform _track = null!;
    private RectTransform _fill = null!;
    private RectTransform _knob = null!;
    private int _max;
    private int _step;
    private Action<int> _changed = null!;

    public int Value { get; private set; }

    /// <summary>The part of the row that takes the pointer and the keyboard's focus.</summary>
    public UIButton Button => _hit;

    /// <summary>
    /// Adds a slider from 0 to <paramref name="max"/> in steps of <paramref name="step"/>, at <paramref name="value"/>,
    /// to <paramref name="layout"/>'s current column; <paramref name="changed"/> hears every new value,
    /// <paramref name="sample"/> runs on Return.
    /// </summary>
    public static DialogSlider Add(DialogLayout layout, DesktopDialog dialog, string label, string icon, int value, int max, int step,
        Action<int> changed, Action sample)
    {
        var unit = layout.Unit;
        var row = layout.AddRow("Slider " + label, RowHeight);

        var picture = new SceneObject("Icon", row.SceneObject);
        var pictureRect = RectTransform.Of(picture);
        pictureRect.AnchorMin = pictureRect.AnchorMax = pictureRect.Pivot = new Vector2(0, 0.5f);
        pictureRect.SizeDelta = new Vector2(RowHeight * 0.7f * unit, RowHeight * 0.7f * unit);
        var pictureImage = picture.AddComponent<UIImage>();
        pictureImage.Sprite = Resources.Load<Sprite>(icon);
        pictureImage.PreserveAspect = true;

        var words = new SceneObject("Label", row.SceneObject);
        var wordsRect = RectTransform.Of(words);
        wordsRect.AnchorMin = new Vector2(0, 0);
        wordsRect.AnchorMax = new Vector2(LabelShare, 1);
        wordsRect.SizeDelta = new Vector2(-RowHeight * 0.8f * unit, 0);
        wordsRect.AnchoredPosition = new Vector2(RowHeight * 0.4f * unit, 0);
        var text = words.AddComponent<UIText>();
        text.Text = label;
        text.FontSize = DialogStyle.ButtonLabelSize * unit;
        text.Color = DialogStyle.Label;
        text.WordWrap = false;
        text.Alignment = TextAnchor.MiddleLeft;
        ShrinkToFit(text, layout.InnerWidth * LabelShare - RowHeight * 0.8f * unit);

        var hitObject = new SceneObject("Track area", row.SceneObject);
        var hitRect = RectTransform.Of(hitObject);
        hitRect.AnchorMin = new Vector2(LabelShare, 0);
        hitRect.AnchorMax = new Vector2(1, 1);
        hitRect.SizeDelta = Vector2.Zero;
        hitRect.AnchoredPosition = Vector2.Zero;
        // Clear, but there: the area takes the pointer and carries the focus frame.
        hitObject.AddComponent<UIImage>().Color = new Color(1, 1, 1, 0);
        var slider = hitObject.AddComponent<DialogSlider>();
        slider._hit = hitObject.AddComponent<UIButton>();
        slider._track = Bar(hitObject, "Track", DialogColour.Lilac, unit, KnobSize * unit);
        // The fill runs from the track's left end to the knob, as tall as the track.
        slider._fill = Bar(slider._track.SceneObject, "Fill", DialogColour.Mint, unit, 0);
        slider._fill.AnchorMin = Vector2.Zero;
        slider._fill.SizeDelta = Vector2.Zero;

        var knob = new SceneObject("Knob", slider._track.SceneObject);
        slider._knob = RectTransform.Of(knob);
        slider._knob.AnchorMin = slider._knob.AnchorMax = new Vector2(0, 0.5f);
        slider._knob.SizeDelta = new Vector2(KnobSize * unit, KnobSize * unit);
        var knobImage = knob.AddComponent<UIImage>();
        knobImage.Sprite = Resources.Load<Sprite>(KnobArt);
        knobImage.PreserveAspect = true;

        slider._max = max;
        slider._step = step;
        slider._changed = changed;
        slider.Value = Math.Clamp(value, 0, max);
        slider.Show();

        dialog.AddButton(slider._hit, sample);
        dialog.OnKey(Key.Left, () => { if (dialog.Focused == slider._hit) slider.Set(slider.Value - step); });
        dialog.OnKey(Key.Right, () => { if (dialog.Focused == slider._hit) slider.Set(slider.Value + step); });
        return slider;
    }

    /// <summary>Moves the knob to <paramref name="value"/> (kept on the track and rounded to a step) and reports it if it changed.</summary>
    public void Set(int value)
    {
        var next = Math.Clamp((int)MathF.Round(value / (float)_step) * _step, 0, _max);
        if (next == Value) return;
        Value = next;
        Show();
        _changed(next);
    }

    protected override void Update()
    {
        if (!_hit.IsPressed) return;
        var track = _track.CanvasBounds;
        if (track.Width <= 0) return;
        var share = Math.Clamp((World.RawInput.MousePosition.X - track.XMin) / track.Width, 0f, 1f);
        Set((int)MathF.Round(share * _max));
    }

    private void Show()
    {
        var share = _max == 0 ? 0f : Value / (float)_max;
        _fill.AnchorMax = new Vector2(share, 1);
        _knob.AnchorMin = _knob.AnchorMax = new Vector2(share, 0.5f);
    }

    /// <summary>A rounded bar, sliced so its ends stay round, across its parent less <paramref name="inset"/> at each end.</summary>
    private static RectTransform Bar(SceneObject parent, string name, DialogColour colour, float unit, float inset)
    {
        var obj = new SceneObject(name, parent);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.SizeDelta = new Vector2(-inset, TrackHeight * unit);
        rt.AnchoredPosition = Vector2.Zero;
        var image = obj.AddComponent<UIImage>();
        image.Sprite = Resources.Load<Sprite>(DialogStyle.ButtonArt(colour));
        image.Border = new Vector4(DialogStyle.ButtonArtCorner);
        image.BorderScale = TrackHeight * unit / 2f / DialogStyle.ButtonArtCorner;
        return rt;
    }

    private static void ShrinkToFit(UIText text, float room)
    {
        var font = text.World.TryGetService<IFontBackend>() ?? Salon.Engine.Headless.HeadlessFontBackend.Instance;
        var width = font.Measure(text.Text, text.FontSize).X;
        if (width > room && room > 0) text.FontSize *= room / width;
    }
}
