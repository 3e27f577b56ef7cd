using Salon.Engine;

namespace Salon.Game.Startup;

/// <summary>
/// Shows on the splash what failed when the game's assets could not be loaded. The message is
/// wrapped into its box and made smaller until it fits, since it names files by their whole path.
/// </summary>
public sealed class PreloadStatus : Component
{
    /// <summary>Small but still readable; a message that needs less is cut at the box's edge.</summary>
    public const float MinFontSize = 10f;

    /// <summary>The message's size before it is fitted into its box: 30 on a screen whose shorter side is 720.</summary>
    public static float FontSizeFor(int width, int height) => 30f * Math.Min(width, height) / 720f;

    public UIText mh_message = null!;

    private bool _shown;

    protected override void Update()
    {
        if (_shown) return;
        var failure = World.TryGetService<IAssetPreload>()?.Failure;
        if (failure is null) return;
        mh_message.Text = Words.Format("startup.failed", failure);
        FitIntoBox(mh_message);
        _shown = true;
        World.Log.Error("asset loading failed: " + failure);
    }

    /// <summary>The window took a new shape: the message takes the size for it, fitted into its box anew.</summary>
    protected override void OnScreenResize()
    {
        mh_message.FontSize = FontSizeFor(Screen.Width, Screen.Height);
        if (_shown) FitIntoBox(mh_message);
    }

    private static void FitIntoBox(UIText text)
    {
        var box = text.RectTransform.Rect;
        while (text.FontSize > MinFontSize && text.GetLines(box.Width).Count * text.LineHeight > box.Height)
            text.FontSize = MathF.Max(MinFontSize, text.FontSize * 0.9f);
    }
}
