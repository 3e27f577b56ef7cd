using System.Numerics;
using Salon.Engine;

namespace Salon.PlatformStandIns.Share;

/// <summary>
/// A short message near the bottom of the window after sharing, with a picture: the pictures folder
/// when the photo went there, the same folder crossed out when it could not. Takes no input and goes
/// away by itself; a new one replaces one still shown.
/// </summary>
public sealed class ShareToast : Component
{
    public const float Seconds = 3.5f;
    private const float ReferenceHeight = 1280f;
    private const int SortingOrder = 1000;

    private static ShareToast? s_current;
    private float _left;
    private RectTransform _box = null!;
    private RectTransform _picture = null!;
    private UIText _text = null!;

    public string Message { get; private set; } = "";
    public bool Saved { get; private set; }

    public static ShareToast Show(bool saved, string message)
    {
        if (!s_current.IsEmpty()) s_current!.SceneObject.Destroy();
        var root = new SceneObject("Share toast");
        root.MarkKeepAcrossScenes();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var box = new SceneObject("Box", root);
        var rect = RectTransform.Of(box);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        box.AddComponent<UIImage>().Color = new Color(0.29f, 0.2f, 0.31f, 0.92f);

        var icon = new SceneObject("Picture", box);
        var iconRect = RectTransform.Of(icon);
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.Pivot = new Vector2(0f, 0.5f);
        var image = icon.AddComponent<UIImage>();
        image.Sprite = Resources.Load<Sprite>(saved ? "Art/UI/toast_saved" : "Art/UI/toast_not_saved");
        image.PreserveAspect = true;

        var textObject = new SceneObject("Text", box);
        RectTransform.Of(textObject).Stretch();
        var text = textObject.AddComponent<UIText>();
        text.Text = message;
        text.Color = Color.White;

        var toast = root.AddComponent<ShareToast>();
        toast._left = Seconds;
        toast.Message = message;
        toast.Saved = saved;
        toast._box = rect;
        toast._picture = iconRect;
        toast._text = text;
        toast.Fit();
        s_current = toast;
        return toast;
    }

    /// <summary>Sizes the box, its picture and its text for the screen's shape.</summary>
    private void Fit()
    {
        var unit = Screen.Height / ReferenceHeight;
        _box.AnchoredPosition = new Vector2(0, 240f * unit);
        _box.SizeDelta = new Vector2(Math.Min(680f * unit, Screen.Width * 0.92f), 150f * unit);
        _picture.AnchoredPosition = new Vector2(16f * unit, 0);
        _picture.SizeDelta = new Vector2(118f * unit, 118f * unit);
        var textRect = _text.RectTransform;
        textRect.SizeDelta = new Vector2(-170f * unit, -20f * unit);
        textRect.AnchoredPosition = new Vector2(70f * unit, 0);
        _text.FontSize = 30f * unit;
    }

    protected override void OnScreenResize() => Fit();

    /// <summary>The toast on screen, if any.</summary>
    public static ShareToast? Current => s_current.IsEmpty() ? null : s_current;

    protected override void Update()
    {
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }
}
