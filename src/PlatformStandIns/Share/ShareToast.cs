using System.Numerics;
using Salon.Engine;

namespace Salon.PlatformStandIns.Share;

/// <summary>
/// The toast after sharing, with pictures that tell it without reading: the shared photo as a little
/// print, and the pictures folder it went into (the same folder crossed out when it could not). The
/// photo's thumbnail is made on another thread and comes in once it is ready.
/// </summary>
internal sealed class ShareToast : ToastBox
{
    public const float Seconds = 3.5f;
    private const int SortingOrder = 1000;
    private const float PrintTilt = -0.1f;
    private static readonly Color Back = new(0.29f, 0.2f, 0.31f, 0.92f);
    /// <summary>The print's white border round the photo, a shade off pure white as the art asks.</summary>
    private static readonly Color PrintPaper = new(1f, 0.984f, 0.965f);

    private RectTransform _folder = null!;
    private RectTransform _print = null!;
    private UIImage _photo = null!;
    private Task<(byte[] Rgba, int Width, int Height)?>? _thumbnail;
    private Texture2D? _texture;

    public bool Saved { get; private set; }

    /// <summary>True once the photo's thumbnail shows in the toast.</summary>
    public bool ShowsPhoto => _print.SceneObject.ActiveSelf;

    /// <summary>The share toast on screen, if any.</summary>
    public static new ShareToast? Current => ToastBox.Current as ShareToast;

    /// <summary>Shows the toast; <paramref name="photo"/>, when given, is the picture file whose thumbnail it shows.</summary>
    public static ShareToast Show(bool saved, string message, string? photo = null) => Show<ShareToast>("Share toast", SortingOrder, Back, message, Seconds, toast =>
    {
        toast.Saved = saved;
        toast._print = Picture(toast.Box, "Print", null);
        toast._print.SceneObject.GetComponent<UIImage>()!.Color = PrintPaper;
        toast._print.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PrintTilt);
        toast._print.SceneObject.SetActive(false);
        var photoRect = Picture(toast._print, "Photo", null);
        photoRect.AnchorMin = photoRect.AnchorMax = photoRect.Pivot = new Vector2(0.5f, 0.5f);
        toast._photo = photoRect.SceneObject.GetComponent<UIImage>()!;
        toast._photo.PreserveAspect = true;
        toast._folder = Picture(toast.Box, "Folder", Resources.Load<Sprite>(saved ? "Art/UI/toast_saved" : "Art/UI/toast_not_saved"));
        if (photo is not null) toast._thumbnail = Task.Run(() => ToastThumbnail.Load(photo));
    });

    private static RectTransform Picture(RectTransform parent, string name, Sprite? sprite)
    {
        var obj = new SceneObject(name, parent.SceneObject);
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = obj.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return rect;
    }

    /// <summary>Sizes the box, its pictures and its text for the screen's shape.</summary>
    protected override void Fit()
    {
        var unit = Screen.ReferenceScale;
        Box.AnchoredPosition = new Vector2(0, 240f * unit);
        Box.SizeDelta = new Vector2(Math.Min(760f * unit, Screen.Width * 0.92f), 170f * unit);
        _print.AnchoredPosition = new Vector2(74f * unit, 0);
        _print.SizeDelta = new Vector2(104f * unit, 134f * unit);
        _photo.RectTransform.SizeDelta = new Vector2(92f * unit, 122f * unit);
        _folder.AnchoredPosition = new Vector2(206f * unit, 0);
        _folder.SizeDelta = new Vector2(128f * unit, 128f * unit);
        Text.RectTransform.SizeDelta = new Vector2(-300f * unit, -20f * unit);
        Text.RectTransform.AnchoredPosition = new Vector2(140f * unit, 0);
        Text.FontSize = 28f * unit;
    }

    protected override void Update()
    {
        base.Update();
        if (_thumbnail is not { IsCompleted: true } done) return;
        _thumbnail = null;
        if (!done.IsCompletedSuccessfully || done.Result is not { } pixels) return;
        _texture = Texture2D.FromPixels(pixels.Width, pixels.Height, pixels.Rgba, "share toast photo");
        _photo.Sprite = Sprite.Create(_texture, new SpriteRect(0, 0, pixels.Width, pixels.Height), new Vector2(0.5f, 0.5f));
        _print.SceneObject.SetActive(true);
    }

    protected override void OnDestroy() => _texture?.Dispose();
}
