using System.Numerics;
using Salon.Engine;

namespace Salon.PlatformStandIns.Share;

/// <summary>
/// The toast after sharing, with a picture: the pictures folder when the photo went there, the same
/// folder crossed out when it could not.
/// </summary>
internal sealed class ShareToast : ToastBox
{
    public const float Seconds = 3.5f;
    private const int SortingOrder = 1000;
    private static readonly Color Back = new(0.29f, 0.2f, 0.31f, 0.92f);

    private RectTransform _picture = null!;

    public bool Saved { get; private set; }

    /// <summary>The share toast on screen, if any.</summary>
    public static new ShareToast? Current => ToastBox.Current as ShareToast;

    public static ShareToast Show(bool saved, string message) => Show<ShareToast>("Share toast", SortingOrder, Back, message, Seconds, toast =>
    {
        toast.Saved = saved;
        var icon = new SceneObject("Picture", toast.Box.SceneObject);
        toast._picture = RectTransform.Of(icon);
        toast._picture.AnchorMin = toast._picture.AnchorMax = new Vector2(0f, 0.5f);
        toast._picture.Pivot = new Vector2(0f, 0.5f);
        var image = icon.AddComponent<UIImage>();
        image.Sprite = Resources.Load<Sprite>(saved ? "Art/UI/toast_saved" : "Art/UI/toast_not_saved");
        image.PreserveAspect = true;
    });

    /// <summary>Sizes the box, its picture and its text for the screen's shape.</summary>
    protected override void Fit()
    {
        var unit = Screen.ReferenceScale;
        Box.AnchoredPosition = new Vector2(0, 240f * unit);
        Box.SizeDelta = new Vector2(Math.Min(680f * unit, Screen.Width * 0.92f), 150f * unit);
        _picture.AnchoredPosition = new Vector2(16f * unit, 0);
        _picture.SizeDelta = new Vector2(118f * unit, 118f * unit);
        Text.RectTransform.SizeDelta = new Vector2(-170f * unit, -20f * unit);
        Text.RectTransform.AnchoredPosition = new Vector2(70f * unit, 0);
        Text.FontSize = 30f * unit;
    }
}
