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

    public UIText mh_message;

    private bool _shown;

    protected override void Update()
    {
        if (_shown) return;
        var failure = World.TryGetService<IAssetPreload>()?.Failure;
        if (failure is null) return;
        mh_message.Text = "The game could not load: " + failure;
        FitIntoBox(mh_message);
        _shown = true;
        World.Log.Error("asset loading failed: " + failure);
    }

    private static void FitIntoBox(UIText text)
    {
        var box = text.RectTransform.Rect;
        while (text.FontSize > MinFontSize && text.GetLines(box.Width).Count * text.LineHeight > box.Height)
            text.FontSize = MathF.Max(MinFontSize, text.FontSize * 0.9f);
    }
}
