using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// A short message in a box near the bottom of the screen, over the game: it takes no input, outlives
/// scene loads, goes by itself after its time and replaces any toast still showing, so two never
/// stack. A kind of toast gives its look in <see cref="Fit"/>, which runs again whenever the screen
/// changes shape.
/// </summary>
public abstract class ToastBox : Component
{
    private static ToastBox? s_current;
    private float _left;

    /// <summary>The box, anchored at the bottom middle of the screen.</summary>
    protected RectTransform Box { get; private set; } = null!;
    /// <summary>The message's text, stretched over the box.</summary>
    protected UIText Text { get; private set; } = null!;

    public string Message => Text.Text;

    /// <summary>The toast on screen, if any.</summary>
    public static ToastBox? Current => s_current.IsEmpty() ? null : s_current;

    /// <summary>
    /// Shows <paramref name="message"/> for <paramref name="seconds"/> of game time in a new
    /// <typeparamref name="T"/> whose object is called <paramref name="name"/>; <paramref name="decorate"/>
    /// adds what the kind shows besides the text, before it is fitted. <paramref name="overDialogs"/>
    /// draws it over any open dialog too (see <see cref="Canvas.OverDialogs"/>).
    /// </summary>
    protected static T Show<T>(string name, int sortingOrder, Color back, string message, float seconds, Action<T>? decorate = null, bool overDialogs = false)
        where T : ToastBox, new()
    {
        if (!s_current.IsEmpty()) s_current!.SceneObject.Destroy();
        var root = new SceneObject(name);
        root.MarkKeepAcrossScenes();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverDialogs = overDialogs;

        var box = new SceneObject("Box", root);
        var rect = RectTransform.Of(box);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        box.AddComponent<UIImage>().Color = back;

        var textObject = new SceneObject("Text", box);
        RectTransform.Of(textObject).Stretch();
        var text = textObject.AddComponent<UIText>();
        text.Text = message;
        text.Color = Color.White;

        var toast = root.AddComponent<T>();
        toast._left = seconds;
        toast.Box = rect;
        toast.Text = text;
        decorate?.Invoke(toast);
        toast.Fit();
        s_current = toast;
        return toast;
    }

    /// <summary>Sizes and places the box and what it holds for the screen's present shape.</summary>
    protected abstract void Fit();

    protected override void OnScreenResize() => Fit();

    protected override void Update()
    {
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }

    /// <summary>A toast gone (its time up, replaced, or its world ended) is no longer the current one, which would hold its world.</summary>
    protected override void OnDestroy()
    {
        if (s_current == this) s_current = null;
    }
}
