/*
 * Checks what each platform's client does with the same KeloExtra calls: the addresses it opens,
 * the Java methods it calls, and the toast it draws on the desktop. Create builds a world with
 * fixed store, site and developer settings, so that every expected address can be worked out from
 * them. Answers come back the other way, through the Java proxy on Android and the static NativeOn
 * methods on iOS, and both end in the callbacks held by the facade. Answers cross as numbers: 0 is
 * _YES, 1 is _NO, 2 is _LAITER and 3 is _ESC.
 */
using Kelo.Extra;
using Kelo.Extra.Platforms;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Engine.Headless;
using Salon.Engine.Java;

namespace Salon.Game.Tests.Services;

public class ExtraClientTests
{
    private const string Site = "https://site.example";

    /// <summary>
    /// The configured Google Play package name differs on purpose from the com.example.salon that
    /// the tests expect, which shows that the links are built from the app's own identifier and not
    /// from this setting. The last action sets two components, so it calls both field setters on
    /// the same root.
    /// </summary>
    private static ServiceWorld Create(ServicePlatform platform, string store = "GooglePlay", string site = Site, bool gate = true) =>
        ServiceWorld.Create(platform,
            ServiceWorld.Fields("KeloManager", ("m_storeType", store), ("m_Huawei_AppID", "104477"), ("m_GooglePlay_PackageName", "com.other.name")),
            root =>
            {
                ServiceWorld.Fields("KeloExtra", ("m_urlYourSite", site), ("m_developerName", "Paws & Co"), ("m_AppleAppID", "987654"))(root);
                ServiceWorld.Fields("ClientDesktopSettings", ("m_parentalGate", gate), ("m_urlRate", "https://store.example/salon"),
                    ("m_urlMoreGames", "https://store.example/publisher/"))(root);
            });

    /// <summary>
    /// Only the Huawei store has its own address, made of a C and the configured app id. The Apple
    /// row shows that other store types on Android take the market link.
    /// </summary>
    [Theory]
    [InlineData("Huawei", "https://appgallery.huawei.com/marketshare/app/C104477")]
    [InlineData("GooglePlay", "market://details?id=com.example.salon")]
    [InlineData("Apple", "market://details?id=com.example.salon")]
    public void Android_rates_in_the_store_the_build_is_published_in(string store, string expected)
    {
        using var w = Create(ServicePlatform.Android, store);
        w.StartServices();
        KeloExtra.getInstance.RateApp();
        Assert.Equal(new[] { expected }, w.Host.OpenedUrls);
    }

    /// <summary>
    /// The site is joined to the path exactly as configured. Android adds the app's identifier, iOS
    /// the Apple id, and the developer name goes into the market search unescaped.
    /// </summary>
    [Theory]
    [InlineData(ServicePlatform.Android, Site, "https://site.example/game/com.example.salon", "market://search?q=pub:Paws & Co")]
    [InlineData(ServicePlatform.Android, Site + "/", "https://site.example//game/com.example.salon", "market://search?q=pub:Paws & Co")]
    [InlineData(ServicePlatform.IPhone, Site, "https://site.example/ios/987654", "")]
    public void Site_and_more_games_addresses_per_client(ServicePlatform platform, string site, string expectedSite, string expectedMoreGames)
    {
        using var w = Create(platform, site: site);
        w.StartServices();
        KeloExtra.getInstance.OpenSite();
        KeloExtra.getInstance.MoreGames();
        Assert.Equal(new[] { expectedSite, expectedMoreGames }, w.Host.OpenedUrls);
    }

    [Fact]
    public void iOS_rates_in_the_app_store_under_the_configured_apple_id()
    {
        using var w = Create(ServicePlatform.IPhone);
        w.StartServices();
        KeloExtra.getInstance.RateApp();
        Assert.Equal(new[] { "itms-apps://itunes.apple.com/app/id987654" }, w.Host.OpenedUrls);
    }

    [Fact]
    public void Desktop_addresses_come_from_the_configuration_with_a_desktop_segment()
    {
        // The parental gate is off so that the addresses open at once; with it on, a dialog would
        // stand in between.
        using var w = Create(ServicePlatform.Desktop, gate: false);
        w.StartServices();
        KeloExtra.getInstance.RateApp();
        KeloExtra.getInstance.OpenSite();
        KeloExtra.getInstance.MoreGames();
        // Unlike on Android, the developer name is escaped here: in Paws & Co the spaces become
        // %20 and the ampersand %26.
        Assert.Equal(new[] { "https://store.example/salon", "https://site.example/desktop/com.example.salon", "https://store.example/publisher/Paws%20%26%20Co" },
            w.Host.OpenedUrls);
    }

    [Fact]
    public void The_android_client_calls_the_extras_library_by_name_with_typed_arguments()
    {
        using var w = Create(ServicePlatform.Android);
        w.StartServices();
        var extra = KeloExtra.getInstance;
        var language = (int)w.Host.SystemLanguage;

        extra.ShowRequestPermissionCamera();
        extra.ShowRequestPermissionMicrophone();
        extra.ToastShow(1, "Saved");
        extra.PopupsShow(null, "T", "M", "Y");
        extra.OnPopupsAnswer(0);
        extra.PopupsShow(null, "T", "M", "Y", "N");
        extra.OnPopupsAnswer(0);
        extra.PopupsShow(null, "T", "M", "Y", "N", "L");
        extra.CheckPermissionCamera(null);
        extra.AppTryQuit();

        var created = w.Java!.Records.Single(r => r.Kind == JavaCallKind.Create && r.ClassName == ServiceWorld.ExtraLibrary);
        // The signature is part of the contract with the Java side, which looks a constructor or
        // method up by its parameter types. The second argument must be the very proxy through
        // which the answers return.
        Assert.Equal("<init>(Object, Object)", created.Signature);
        Assert.Same(w.ExtrasProxy, created.Args[1].Value);
        // This is the full list of calls on the library, in order, so an extra call anywhere above
        // would fail it, and OnPopupsAnswer is shown to make none. The number of buttons picks the
        // overload: one button gives three strings, three buttons give five.
        Assert.Equal(new[]
        {
            "ShowRequestPermissionCamera()", "ShowRequestPermissionMicrophone()", "ToastShow(int, String)", "PopupsShow(String, String, String)",
            "PopupsShow(String, String, String, String)", "PopupsShow(String, String, String, String, String)", "CheckPermissionCamera()",
            "AppTryQuitShow(int)",
        }, w.Java.CallsOn(w.ExtrasLibrary).Select(c => c.Signature));
        // Indexes 2, 5 and 7 point into the list above, to the toast, the three-button pop-up and
        // the quit dialog; they shift if a call is added before them.
        Assert.Equal(new object?[] { 1, "Saved" }, ServiceWorld.Values(w.Java.CallsOn(w.ExtrasLibrary)[2]));
        Assert.Equal(new object?[] { "T", "M", "Y", "N", "L" }, ServiceWorld.Values(w.Java.CallsOn(w.ExtrasLibrary)[5]));
        Assert.Equal(new object?[] { language }, ServiceWorld.Values(w.Java.CallsOn(w.ExtrasLibrary)[7]));
    }

    [Fact]
    public void The_extras_librarys_answers_reach_the_pending_callbacks_once()
    {
        using var w = ServiceWorld.Create(ServicePlatform.Android, extra: ServiceWorld.Fields("KeloExtra",
            ("m_requestPermissionGAID", true), ("m_yourPolicyLink", "https://policy.example")));
        KeloPreloader.Init();
        KeloManager.Init();
        var extra = KeloExtra.getInstance;
        var log = new List<string>();

        extra.ShowRequestPermissionGAID(() => log.Add("consent"));
        extra.PopupsShow(a => log.Add("popup " + a), "T", "M", "Y", "N", "L");
        extra.CheckPermissionCamera(a => log.Add("camera " + a));
        // Each answer is sent twice, and the second must find no callback left; otherwise the log
        // would hold six entries instead of three.
        foreach (var (method, answer) in new[] { ("OnShowRequestPermissionGAID", 1), ("OnPopupsAnswer", 2), ("OnCheckPermissionCamera", 0) })
        {
            w.ExtrasProxy.Invoke(method, new object?[] { answer });
            w.ExtrasProxy.Invoke(method, new object?[] { answer });
        }
        // No callback waits for the microphone or camera request, so this answer only has to pass
        // without throwing. The quit answer 0 means yes and is what sets QuitRequested.
        w.ExtrasProxy.Invoke("OnShowRequestPermissionCamera", new object?[] { 0 });
        w.ExtrasProxy.Invoke("OnAppTryQuit", new object?[] { 0 });

        Assert.Equal(new[] { "consent", "popup _LAITER", "camera _YES" }, log);
        // The consent answer was 1, which is no, yet the consent callback still ran: it reports
        // that an answer came, not which one.
        Assert.False(extra.IsGaidUsing());
        Assert.Equal(new object?[] { "https://policy.example", (int)w.Host.SystemLanguage },
            ServiceWorld.Values(w.Java!.CallsOn(w.ExtrasLibrary).Single(c => c.Member == "ShowRequestPermissionGAID")));
        Assert.True(w.Host.QuitRequested);
    }

    [Fact]
    public void The_ios_entry_points_reach_the_facade()
    {
        using var w = Create(ServicePlatform.IPhone);
        w.StartServices();
        var answers = new List<PopUpButtonAnswer>();
        KeloExtra.getInstance.PopupsShow(answers.Add, "T", "M", "Y");
        KeloExtra.getInstance.CheckPermissionCamera(answers.Add);

        // The two callbacks share one list, so the order of these calls fixes the order of the
        // expected answers. The quit answer 2 does not quit but logs Continue.
        ClientiOS.NativeOnPopupsAnswer(1);
        ClientiOS.NativeOnCheckPermissionCamera(3);
        ClientiOS.NativeOnAppTryQuit(2);

        Assert.Equal(new[] { PopUpButtonAnswer._NO, PopUpButtonAnswer._ESC }, answers);
        Assert.Contains(new LogEntry(LogLevel.Error, "pressed the button Continue"), w.World.Log.Recent);
    }

    [Fact]
    public void A_desktop_toast_takes_each_new_window_shape_with_its_text_inside_its_box()
    {
        using var w = Create(ServicePlatform.Desktop);
        w.StartServices();
        KeloExtra.getInstance.ToastShow(1, "The page could not be opened. Type this address into a web browser:\nhttps://example.org/a/rather/long/address/that/does/not/wrap");
        w.Step();
        var box = w.World.Objects.Single(o => o.Name == "Toast").Transform.Find("Box")!.SceneObject.GetComponent<RectTransform>()!;
        var text = box.SceneObject.GetComponentInChildren<UIText>()!;

        // 860 px of a 720-wide reference, at most 0.9 of the window's width.
        foreach (var (width, height, boxWidth) in new[] { (720, 1280, 648f), (2276, 1280, 1528.9f), (720, 1280, 648f), (1280, 400, 477.8f) })
        {
            // The expected widths fit a scale of the shorter side divided by 720. At 2276x1280
            // that is 1.778, and 860 times it is 1528.9; at 1280x400 it is 0.556, giving 477.8. At
            // 720x1280 the scale is 1, but 860 exceeds the limit of 0.9 x 720, so 648 holds. The
            // first shape comes twice to show that the box also shrinks back.
            w.Host.ScreenWidth = width;
            w.Host.ScreenHeight = height;
            w.Step();
            Assert.Equal(boxWidth, box.SizeDelta.X, 1);
            var inner = text.RectTransform.Rect;
            var lines = text.GetLines(inner.Width);
            Assert.All(lines, line => Assert.True(HeadlessFontBackend.Instance.Measure(line, text.FontSize).X <= inner.Width, $"{width}x{height}: '{line}' is wider than {inner.Width}"));
            // The half pixel allows for rounding in the layout.
            Assert.True(lines.Count * text.LineHeight <= inner.Height + 0.5f, $"{width}x{height}: {lines.Count} lines overflow {inner.Height} px");
        }
    }

    [Fact]
    public void A_desktop_toast_shows_its_message_and_goes_away_by_itself()
    {
        using var w = Create(ServicePlatform.Desktop);
        w.StartServices();

        KeloExtra.getInstance.ToastShow(0, "Photo saved");
        w.Step();
        var toast = w.World.Objects.Single(o => o.Name == "Toast" && !o.IsDestroyed);
        Assert.Contains("Photo saved", w.Texts(toast));
        Assert.Empty(w.Dialogs);

        // Thirty steps of 0.1 make 3 seconds, by which time the toast must have destroyed itself.
        // It was looked up beforehand because the reference is needed after it has gone.
        w.Step(30, 0.1f);
        Assert.True(toast.IsDestroyed);
    }
}
