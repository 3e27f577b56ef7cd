using System.Numerics;
using Salon.Engine;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine.Headless;

namespace Salon.Game.TestScreens;

/// <summary>
/// Colours, pictures and sizes of the test screens, in the game's style (docs/art.md): the rounded
/// buttons and the panel the game's dialogs are drawn with, eye-dark words. Sizes are design pixels
/// for a 720-pixel short side and scale with the window.
/// </summary>
internal static class TestScreenStyle
{
    public static readonly Color Background = Palette.Cream;
    public static readonly Color Text = DialogStyle.Label;
    public static readonly Color Shadow = new(0.29f, 0.2f, 0.31f, 0.3f);
    /// <summary>A button's tint while it is held: its picture a shade deeper.</summary>
    public static readonly Color Held = new(0.82f, 0.8f, 0.84f, 1f);

    /// <summary>The buttons' colour of each group, in turn.</summary>
    public static readonly DialogColour[] Groups =
        { DialogColour.Sky, DialogColour.Mint, DialogColour.Yellow, DialogColour.Coral, DialogColour.Lilac, DialogColour.Pink };

    public const DialogColour HeaderColour = DialogColour.Lilac;

    /// <summary>The colour of each kind of line in the answers panel, dark enough to read on its cream.</summary>
    public static Color LineColor(CallLineKind kind) => kind switch
    {
        CallLineKind.Call => Text,
        CallLineKind.Answer => Color.FromHex("#2F7A5C"),
        CallLineKind.Flagged => Color.FromHex("#B8650A"),
        CallLineKind.Error => Color.FromHex("#C0304A"),
        _ => Color.FromHex("#7E6A88"),
    };

    /// <summary>Canvas pixels per design pixel for the current screen, as for the dialogs the screens share their art with.</summary>
    public static float Unit => DialogStyle.Unit;

    public const float Margin = 14f;
    public const float Gap = 10f;
    /// <summary>The texts' distance from a button's rounded edges.</summary>
    public const float Inset = 16f;
    public const float HeaderHeight = 96f;
    /// <summary>The texts' distance from the edges of the header and of the answers' card.</summary>
    public const float PanelInset = 26f;
    public const float TitleSize = 34f;
    public const float SubtitleSize = 19f;
    public const float GroupHeight = 44f;
    public const float GroupSize = 24f;
    public const float CellHeight = 88f;
    /// <summary>Narrower cells would shrink the longest names below <see cref="SmallestText"/>.</summary>
    public const float MinCellWidth = 320f;
    public const float ChoiceWidth = 62f;
    public const float NameSize = 22f;
    public const float ArgumentsSize = 18f;
    public const float ChoiceSize = 28f;
    public const float CounterSize = 15f;
    public const float PanelTitleHeight = 50f;
    public const float PanelTitleSize = 22f;
    public const float ClearWidth = 110f;
    public const float LineSize = 17f;
    /// <summary>Text that does not fit is shrunk, never below this size (design pixels).</summary>
    public const float SmallestText = 13f;
    /// <summary>In a landscape window the buttons take this share of the width, the answers the rest; in portrait, of the height.</summary>
    public const float GridShare = 0.58f;

    /// <summary>
    /// Shrinks <paramref name="text"/>, kept on one line, until it fits <paramref name="width"/>, never below
    /// <see cref="SmallestText"/>; with <paramref name="cut"/> a text still too wide then loses its end to "...".
    /// </summary>
    public static void FitWidth(UIText text, float width, bool cut = false)
    {
        var font = text.World.TryGetService<IFontBackend>() ?? HeadlessFontBackend.Instance;
        float Width(string s) => font.Measure(s, text.FontSize).X;
        var measured = Width(text.Text);
        if (measured <= width || measured <= 0) return;
        text.FontSize = MathF.Max(SmallestText * Unit, text.FontSize * width / measured);
        if (!cut || Width(text.Text) <= width) return;
        var kept = text.Text.Length;
        while (kept > 0 && Width(text.Text[..kept] + "...") > width) kept--;
        text.Text = text.Text[..kept] + "...";
    }

    /// <summary>A rectangle in <paramref name="parent"/> from its anchors, with no size of its own.</summary>
    public static RectTransform Area(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A box hanging from the top-left of its parent at (<paramref name="x"/>, -<paramref name="y"/>), in canvas pixels.</summary>
    public static RectTransform Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>Draws <paramref name="rt"/> as one of the rounded buttons, sliced so its corners keep their rounding.</summary>
    public static UIImage Rounded(RectTransform rt, DialogColour colour, bool shadow = true) =>
        Sliced(rt, DialogStyle.ButtonArt(colour), DialogStyle.ButtonArtCorner, DialogStyle.ButtonCorner, shadow);

    /// <summary>Draws <paramref name="rt"/> as the dialogs' panel: a cream card in a salon-pink band.</summary>
    public static UIImage Card(RectTransform rt) => Sliced(rt, DialogStyle.PanelArt, DialogStyle.PanelArtCorner, DialogStyle.PanelCorner, shadow: true);

    private static UIImage Sliced(RectTransform rt, string art, float artCorner, float corner, bool shadow)
    {
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = Resources.Load<Sprite>(art);
        image.Border = new Vector4(artCorner);
        image.BorderScale = corner * Unit / artCorner;
        if (shadow)
        {
            var s = rt.SceneObject.AddComponent<UIShadow>();
            s.Color = Shadow;
            s.EffectDistance = new Vector2(0, -5f * Unit);
        }
        return image;
    }

    public static UIText Label(SceneObject parent, string text, float size, TextAnchor alignment, Color? color = null)
    {
        var rt = Area(parent, "Label", Vector2.Zero, Vector2.One);
        var label = rt.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size * Unit;
        label.Alignment = alignment;
        label.Color = color ?? Text;
        return label;
    }
}
