using System.Numerics;

namespace Salon.Engine.Desktop.Runner;

/// <summary>
/// A short message from the desktop itself (a screenshot that could not be saved), in a dark box
/// near the bottom of the window over the game. It goes by itself after <see cref="Seconds"/> of
/// game time, takes no input, survives scene loads, and a new one replaces one still showing.
/// </summary>
internal sealed class DesktopNotice : Component
{
    public const float Seconds = 3f;
    public const string ObjectName = "Desktop notice";
    private const int SortingOrder = 30000; // over the game's canvases
    private static readonly Color Back = new(0.2f, 0.12f, 0.28f, 0.9f);

    private float _left;

    public string Message { get; private set; } = "";

    /// <summary>Shows <paramref name="message"/> in <paramref name="world"/> (between frames or inside one).</summary>
    public static DesktopNotice Show(World world, string message)
    {
        using var current = world.Enter();
        foreach (var obj in world.Objects)
            if (!obj.IsDestroyed && obj.Name == ObjectName) obj.Destroy();

        var unit = Math.Min(world.Platform.ScreenWidth, world.Platform.ScreenHeight) / 720f;
        var root = new SceneObject(ObjectName);
        root.MarkKeepAcrossScenes();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var box = new SceneObject("Box", root);
        var rect = RectTransform.Of(box);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 120f * unit);
        box.AddComponent<UIImage>().Color = Back;

        var padding = 18f * unit;
        var textObject = new SceneObject("Text", box);
        var textRect = RectTransform.Of(textObject);
        textRect.Stretch();
        textRect.SizeDelta = new Vector2(-2 * padding, -2 * padding);
        var text = textObject.AddComponent<UIText>();
        text.Text = message;
        text.FontSize = 30f * unit;
        text.Color = Color.White;

        var width = world.Platform.ScreenWidth * 0.9f;
        rect.SizeDelta = new Vector2(width, text.GetLines(width - 2 * padding).Count * text.LineHeight + 2 * padding);

        world.Log.Info($"notice shown: {message}");
        var notice = root.AddComponent<DesktopNotice>();
        notice._left = Seconds;
        notice.Message = message;
        return notice;
    }

    protected override void Update()
    {
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }
}
