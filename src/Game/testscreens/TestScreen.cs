using System.Numerics;
using Kelo.Ads.Platforms;
using Salon.Engine;
using static Salon.Game.TestScreens.TestScreenStyle;

namespace Salon.Game.TestScreens;

/// <summary>
/// A service test screen: runs the game's service start-up, then offers every operation of its
/// facade on a button and lists each call and answer in the answers panel (and the log). Laid out
/// anew for each window shape: the buttons beside the answers in a landscape window, above them in a
/// portrait one.
/// </summary>
public sealed class TestScreen : Component
{
    public TestScreenKind Kind;
    public TestScreenData Data = null!;
    public RectTransform Canvas = null!;

    private RectTransform? _view;

    public CallLog Log { get; private set; } = null!;
    public IReadOnlyList<ServiceOperation> Operations { get; private set; } = Array.Empty<ServiceOperation>();
    /// <summary>True once the ads manager exists: the buttons take presses from then on.</summary>
    public bool Started { get; private set; }
    internal OperationGrid Grid { get; private set; } = null!;
    internal CallLogPanel Panel { get; private set; } = null!;

    /// <summary>"ads test screen" or "extras test screen": the log's lines start with it.</summary>
    public string ScreenName => TestScreenKinds.NameOf(Kind) + " test screen";

    protected override void OnStart()
    {
        Log = new CallLog(World, ScreenName);
        ServiceStartUp.Run(Log, Data, () =>
        {
            Started = true;
            // An answer to the consent question comes after the screen was built: its header names the clients now.
            if (_view is not null) Build();
        });
        Operations = Kind == TestScreenKind.Ads ? AdsOperations.Build(Data) : ExtrasOperations.Build(Data);
        Build();
    }

    protected override void Update() => Log.Tick();

    protected override void OnScreenResize()
    {
        if (_view is not null) Build();
    }

    protected override void OnDestroy() => Log?.Dispose();

    /// <summary>The button of <see cref="Operations"/>[<paramref name="operation"/>], where the grid's scrolling has it.</summary>
    public UIButton Button(int operation) => Grid.CallButton(operation);

    /// <summary>The same button, scrolled into view first.</summary>
    public UIButton RevealButton(int operation)
    {
        Grid.Reveal(operation);
        return Grid.CallButton(operation);
    }

    private void Build()
    {
        _view?.SceneObject.Destroy();
        _view = Area(Canvas.SceneObject, "Screen", Vector2.Zero, Vector2.One);
        var unit = Unit;
        var header = Area(_view.SceneObject, "Header", new Vector2(0, 1), Vector2.One);
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(-2 * Margin * unit, HeaderHeight * unit);
        header.AnchoredPosition = new Vector2(0, -Margin * unit);
        Rounded(header, HeaderColour);
        var title = Area(header.SceneObject, "Title", new Vector2(0, 0.5f), Vector2.One);
        title.SizeDelta = new Vector2(-2 * PanelInset * unit, 0);
        var titleText = Label(title.SceneObject, char.ToUpperInvariant(ScreenName[0]) + ScreenName[1..], TitleSize, TextAnchor.LowerLeft);
        titleText.WordWrap = false;
        var subtitle = Area(header.SceneObject, "Subtitle", Vector2.Zero, new Vector2(1, 0.5f));
        subtitle.SizeDelta = new Vector2(-2 * PanelInset * unit, 0);
        var subtitleText = Label(subtitle.SceneObject, Subtitle(), SubtitleSize, TextAnchor.MiddleLeft);
        subtitleText.WordWrap = false;
        FitWidth(subtitleText, subtitle.Rect.Width);

        var body = Area(_view.SceneObject, "Body", Vector2.Zero, Vector2.One);
        body.Pivot = new Vector2(0.5f, 0);
        body.SizeDelta = new Vector2(-2 * Margin * unit, -(HeaderHeight + 3 * Margin) * unit);
        body.AnchoredPosition = new Vector2(0, Margin * unit);
        // Landscape: the buttons on the left, the answers on the right; portrait: the buttons above. A margin parts them.
        var landscape = Screen.Width >= Screen.Height;
        var gridArea = landscape
            ? Area(body.SceneObject, "Buttons", Vector2.Zero, new Vector2(GridShare, 1))
            : Area(body.SceneObject, "Buttons", new Vector2(0, 1 - GridShare), Vector2.One);
        var logArea = landscape
            ? Area(body.SceneObject, "Answers", new Vector2(GridShare, 0), Vector2.One)
            : Area(body.SceneObject, "Answers", Vector2.Zero, new Vector2(1, 1 - GridShare));
        logArea.Pivot = landscape ? new Vector2(1, 0.5f) : new Vector2(0.5f, 0);
        logArea.SizeDelta = landscape ? new Vector2(-Margin * unit, 0) : new Vector2(0, -Margin * unit);

        Grid = OperationGrid.Build(gridArea, Operations, Log);
        Grid.SetInteractable(Started);
        Panel = CallLogPanel.Build(logArea, Log);
    }

    private string Subtitle()
    {
        var ads = KeloPlatform.ClientInUse?.GetType().Name ?? "not created yet";
        var extras = KeloExtra.getInstance?.s_platform.getClient.GetType().Name ?? "not created yet";
        var status = Started ? "" : "  ·  waiting for the consent answer";
        return $"{RunningPlatform.Current} build  ·  ads client {ads}  ·  extras client {extras}{status}";
    }
}
