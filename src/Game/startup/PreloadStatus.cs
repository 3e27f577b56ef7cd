using Salon.Engine;

namespace Salon.Game.Startup;

/// <summary>Shows on the splash what failed when the game's assets could not be loaded.</summary>
public sealed class PreloadStatus : Component
{
    public UIText mh_message;

    private bool _shown;

    protected override void Update()
    {
        if (_shown) return;
        var failure = World.TryGetService<IAssetPreload>()?.Failure;
        if (failure is null) return;
        mh_message.Text = "The game could not load: " + failure;
        _shown = true;
        World.Log.Error("asset loading failed: " + failure);
    }
}
