using Salon.Engine;

namespace Kelo.Extra.Platforms.Desktop;

/// <summary>
/// Watches an address being opened and runs an action on the main thread if the opener gives up. Only
/// the first seconds count: an opener that ends later was showing the page (a browser it waited for).
/// </summary>
internal sealed class OpenWatch : Component
{
    public const float WatchSeconds = 5f;

    private Task<bool> _opening = null!;
    private Action _onFailed = null!;
    private float _left;

    public static void Watch(Task<bool> opening, Action onFailed)
    {
        if (opening.IsCompleted)
        {
            if (!Succeeded(opening)) onFailed();
            return;
        }
        var root = new SceneObject("OpenWatch");
        root.MarkKeepAcrossScenes();
        var watch = root.AddComponent<OpenWatch>();
        watch._opening = opening;
        watch._onFailed = onFailed;
        watch._left = WatchSeconds;
    }

    protected override void Update()
    {
        if (_opening.IsCompleted)
        {
            if (!Succeeded(_opening)) _onFailed();
            SceneObject.Destroy();
            return;
        }
        _left -= World.DeltaTime;
        if (_left <= 0f) SceneObject.Destroy();
    }

    private static bool Succeeded(Task<bool> opening) => opening.IsCompletedSuccessfully && opening.Result;
}
