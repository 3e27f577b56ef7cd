using System.Collections;
using System.Globalization;
using Kelo.Preloader;
using Salon.Engine;
using Salon.Game.Startup;

/// <summary>
/// The first scene's component: creates the extra-services facade, fixes the culture, fades the maker's
/// logo in and out over the background, asks the consent question when configured, then creates the ads
/// manager and loads the game scene once the game's assets have loaded.
/// </summary>
public class KeloPreloader : Component
{
    private const string Culture = "en-GB";
    private const int GameSceneIndex = 1;
    private const float FadeInSpeed = 0.44f;
    private const float HoldSeconds = 5f;
    private const float FadeOutSpeed = -0.8f;
    private const float BackgroundFadeSpeed = -1.2f;

    public KeloPreloaderCanvas mc_canvasPort = new();
    public KeloPreloaderCanvas mc_canvasLand = new();

    private static KeloPreloader? mc_this;

    private float _step;
    private float _pause;
    /// <summary>The layout on screen, which the fades write to; another one takes over when the window changes its shape.</summary>
    private KeloPreloaderCanvas? _shown;

    /// <summary>Creates the extras facade and sets the culture; does nothing once the facade exists.</summary>
    public static void Init()
    {
        if (!KeloExtra.Init()) return;
        Thread.CurrentThread.CurrentCulture = CultureInfo.CreateSpecificCulture(Culture);
    }

    protected override void OnStart()
    {
        mc_this = this;
        Init();
        var portrait = Screen.Orientation == ScreenOrientation.Portrait;
        mc_canvasPort.SetActive(portrait);
        mc_canvasLand.SetActive(!portrait);
        StartRoutine(nameof(IEShowLogo), portrait ? mc_canvasPort : mc_canvasLand);
    }

    /// <summary>The window took a new shape: the splash shows the layout for it, its fades where they were.</summary>
    protected override void OnScreenResize()
    {
        if (_shown is null) return;
        var next = Screen.Orientation == ScreenOrientation.Portrait ? mc_canvasPort : mc_canvasLand;
        if (next == _shown) return;
        next.mh_logo.Color = _shown.mh_logo.Color;
        next.mh_fon.Color = _shown.mh_fon.Color;
        _shown.SetActive(false);
        next.SetActive(true);
        _shown = next;
    }

    private IEnumerator IEShowLogo(KeloPreloaderCanvas _canvasPort)
    {
        _shown = _canvasPort;
        _step = 0f;
        SetWhite(_shown.mh_logo, 0f);
        while (_step < 1f)
        {
            _step += FadeInSpeed * Time.DeltaTime;
            SetWhite(_shown.mh_logo, _step);
            yield return null;
        }

        _pause = HoldSeconds;
        while (_pause > 0f)
        {
            _pause -= Time.DeltaTime;
            yield return null;
        }

        SetWhite(_shown.mh_logo, _step);
        while (_step > 0f)
        {
            _step += FadeOutSpeed * Time.DeltaTime;
            SetWhite(_shown.mh_logo, _step);
            yield return null;
        }

        _step = 1f;
        do
        {
            _step += BackgroundFadeSpeed * Time.DeltaTime;
            SetWhite(_shown.mh_fon, _step);
            yield return null;
        }
        while (_step > 0f);

        if (!KeloExtra.getInstance.ShowRequestPermissionGAID(mc_this!.OnPreloaderInit)) mc_this.OnPreloaderInit();
    }

    /// <summary>Creates the ads manager (with the consent answer given by now) and loads the game scene.</summary>
    public void OnPreloaderInit()
    {
        KeloManager.Init();
        StartRoutine(nameof(IELoadGameScene));
    }

    // The game scene never waits on its assets: it loads once they are in. A failure stays on the splash, which names it.
    private IEnumerator IELoadGameScene()
    {
        var preload = World.TryGetService<IAssetPreload>();
        while (preload is { Done: false }) yield return null;
        if (preload?.Failure is not null) yield break;
        Scenes.Load(GameSceneIndex);
    }

    /// <summary>The game scene replaced the splash, which is not shown again.</summary>
    protected override void OnDestroy()
    {
        mc_canvasPort.PutAway();
        mc_canvasLand.PutAway();
    }

    // White at alpha a keeps the image's own colours and scales its opacity.
    private static void SetWhite(UIImage image, float alpha) => image.Color = new Color(1f, 1f, 1f, alpha);

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
