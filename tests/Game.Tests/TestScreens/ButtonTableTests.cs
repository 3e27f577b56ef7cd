/*
 * Runs a table of expected results against the two service test screens. Presses turns the Ads and
 * Extras rows into one case per platform and button, and the press test finds the row again by its
 * call text, opens a fresh screen, presses the button and compares the written lines and, where a
 * Java runtime is recorded, the first Java call. A second test walks the screens' own operations,
 * so that a button added without a row makes it fail. Call texts are the keys throughout and must
 * match the screen's text exactly.
 */
using Kelo;
using Salon.Game.TestScreens;
using Salon.Game.Tests.Services;

namespace Salon.Game.Tests.TestScreens;

/// <summary>
/// Every button of both screens in every build: the press makes its call (on Android, the Java call
/// that reaches the native side) and writes the call's line with what it returned, then the lines of
/// answers that come at once. Each case starts a fresh screen, whose start-up made calls #1 to #3.
/// </summary>
public class ButtonTableTests
{
    /// <summary>
    /// One button: the call it makes and the line that says what came back, the same in every build
    /// unless a build's own line is given; the Java call the Android build makes ("" for none); and
    /// the answers a build's client gives at once (the desktop answers its permission questions itself).
    /// </summary>
    private sealed record Button(string Call, string Line, string Java = "", string? Android = null, string? IPhone = null,
        string[]? DesktopAnswers = null, string[]? AndroidAnswers = null)
    {
        /// <summary>
        /// Picks the platform's own line if the row has one and falls back to the shared line. The
        /// desktop has no override, so a row's Line is what the desktop is expected to write:
        /// BannerGetHeight gives 0.089 there, but 0.1171875 on Android and 0 on the iPhone.
        /// </summary>
        public string LineFor(ServicePlatform platform) => platform switch
        {
            ServicePlatform.Android => Android ?? Line,
            ServicePlatform.IPhone => IPhone ?? Line,
            _ => Line,
        };

        /// <summary>
        /// A row without answers for the platform, and the iPhone in every case, gives an empty
        /// list, so the press must then write its result line and nothing more.
        /// </summary>
        public string[] AnswersFor(ServicePlatform platform) =>
            (platform == ServicePlatform.Desktop ? DesktopAnswers : platform == ServicePlatform.Android ? AndroidAnswers : null) ?? [];
    }

    /// <summary>
    /// Used both in the arguments of the URL buttons and in the results expected from them, so the
    /// two sides change together.
    /// </summary>
    private const string Site = "https://littlepaws.example.org";
    private const string Toast = "\"A short toast from the test screen\"";
    private const string Popup = "\"Test pop-up\", \"Which button will you press?\"";

    /// <summary>
    /// Each line starts with #4 because a case makes one press after the three start-up calls.
    /// KeloManager.Init returns false here since start-up call #3 has already initialised it.
    /// Colours reach Java without their alpha, so #FFE27A80 is passed as "#FFE27A". The Android
    /// results for the banner height, the interstitial and the reward time depend on the values the
    /// press test gives the Java runtime. Call texts must be unique within the table, as rows are
    /// looked up with Single.
    /// </summary>
    private static readonly Button[] Ads =
    [
        new("KeloPreloader.Init()", "#4 KeloPreloader.Init() done"),
        new("KeloManager.Init(callback)", "#4 KeloManager.Init(callback) returned false"),
        new("OnGetGaid()", "#4 OnGetGaid() done", Java: "ScenarioInit(true, true, false)"),
        new("ApplicationPause(true)", "#4 ApplicationPause(true) done", Java: "ApplicationPause(true)"),
        new("ApplicationPause(false)", "#4 ApplicationPause(false) done", Java: "ApplicationPause(false)"),
        new("AppQuit()", "#4 AppQuit() done", Java: "AppQuit()"),
        new("ShowRequestPermissionGAID(callback)", "#4 ShowRequestPermissionGAID(callback) returned false"),
        new("IsGaidUsing()", "#4 IsGaidUsing() returned true"),
        new("KeloSupport.BannerShow()", "#4 KeloSupport.BannerShow() returned true", Java: "BannerShow()"),
        new("BannerHide()", "#4 BannerHide() done", Java: "BannerHide()"),
        new("BannerSetGravity(Top)", "#4 BannerSetGravity(Top) done", Java: "BannerSetGravity(0)"),
        new("BannerSetGravity(BottomRight)", "#4 BannerSetGravity(BottomRight) done", Java: "BannerSetGravity(5)"),
        new("BannerSetBackground(false)", "#4 BannerSetBackground(false) done", Java: "BannerSetBackground(false)"),
        new("BannerSetBackgroundColor(#BDF2DCFF)", "#4 BannerSetBackgroundColor(#BDF2DCFF) done", Java: "BannerSetBackgroundColor(\"#BDF2DC\")"),
        new("BannerSetBackgroundColor(#FFE27A80)", "#4 BannerSetBackgroundColor(#FFE27A80) done", Java: "BannerSetBackgroundColor(\"#FFE27A\")"),
        new("BannerGetHeight()", "#4 BannerGetHeight() returned 0.089", Java: "BannerGetHeight()",
            Android: "#4 BannerGetHeight() returned 0.1171875", IPhone: "#4 BannerGetHeight() returned 0"),
        new("KeloSupport.InterstitialShow(callback)", "#4 KeloSupport.InterstitialShow(callback) returned false", Java: "InterstitialShow()",
            Android: "#4 KeloSupport.InterstitialShow(callback) returned true"),
        new("KeloSupport.InterstitialShow(null)", "#4 KeloSupport.InterstitialShow(null) returned false", Java: "InterstitialShow()",
            Android: "#4 KeloSupport.InterstitialShow(null) returned true"),
        new("InterstitialSetPeriodShow(30)", "#4 InterstitialSetPeriodShow(30) done", Java: "InterstitialSetPeriodShow(30)"),
        new("KeloSupport.RewardShow(callback, \"coins\", \"5\")", "#4 KeloSupport.RewardShow(callback, \"coins\", \"5\") done",
            Java: "RewardShow(false, \"coins\", \"5\")"),
        new("KeloSupport.RewardShowIgnore(callback, \"sticker\", \"star\")", "#4 KeloSupport.RewardShowIgnore(callback, \"sticker\", \"star\") done",
            Java: "RewardShow(true, \"sticker\", \"star\")"),
        new("RewardGetTimeToShowing()", "#4 RewardGetTimeToShowing() returned 0", Java: "RewardGetTimeToShowing()",
            Android: "#4 RewardGetTimeToShowing() returned 12"),
        new("s_storeType", "#4 s_storeType returned GooglePlay"),
        new("s_huawei_AppID", "#4 s_huawei_AppID returned \"\""),
        new("KeloSupport.m_sharePictureText", "#4 KeloSupport.m_sharePictureText returned \"Look that i drew!\""),
    ];

    /// <summary>
    /// The store argument changes the result only on Android, where Huawei has its own address and
    /// Apple gets the same one as GooglePlay; the desktop and the iPhone each give one address for
    /// the three stores. The publisher's name is escaped on the desktop (%20) but keeps its spaces
    /// on Android. Only the desktop answers the permission buttons during the press, so those rows
    /// carry DesktopAnswers, while elsewhere the result line stands alone.
    /// </summary>
    private static readonly Button[] Extras =
    [
        new("KeloPreloader.Init()", "#4 KeloPreloader.Init() done"),
        new("KeloExtra.Init()", "#4 KeloExtra.Init() returned false"),
        new("AppTryQuit()", "#4 AppTryQuit() done", Java: "AppTryQuitShow(10)"),
        new("RateApp()", "#4 RateApp() done"),
        new("OpenSite()", "#4 OpenSite() done"),
        new("MoreGames()", "#4 MoreGames() done"),
        new("GetUrlRate(GooglePlay)", $"#4 GetUrlRate(GooglePlay) returned \"{Site}/store/nail-salon\"",
            Android: "#4 GetUrlRate(GooglePlay) returned \"market://details?id=com.example.salon\"",
            IPhone: "#4 GetUrlRate(GooglePlay) returned \"itms-apps://itunes.apple.com/app/id\""),
        new("GetUrlRate(Huawei)", $"#4 GetUrlRate(Huawei) returned \"{Site}/store/nail-salon\"",
            Android: "#4 GetUrlRate(Huawei) returned \"https://appgallery.huawei.com/marketshare/app/C\"",
            IPhone: "#4 GetUrlRate(Huawei) returned \"itms-apps://itunes.apple.com/app/id\""),
        new("GetUrlRate(Apple)", $"#4 GetUrlRate(Apple) returned \"{Site}/store/nail-salon\"",
            Android: "#4 GetUrlRate(Apple) returned \"market://details?id=com.example.salon\"",
            IPhone: "#4 GetUrlRate(Apple) returned \"itms-apps://itunes.apple.com/app/id\""),
        new($"GetUrlSite(\"{Site}\")", $"#4 GetUrlSite(\"{Site}\") returned \"{Site}/desktop/com.example.salon\"",
            Android: $"#4 GetUrlSite(\"{Site}\") returned \"{Site}/game/com.example.salon\"",
            IPhone: $"#4 GetUrlSite(\"{Site}\") returned \"{Site}/ios/\""),
        new("GetUrlMoreGames(\"Little Paws Games\")", $"#4 GetUrlMoreGames(\"Little Paws Games\") returned \"{Site}/store/publisher/Little%20Paws%20Games\"",
            Android: "#4 GetUrlMoreGames(\"Little Paws Games\") returned \"market://search?q=pub:Little Paws Games\"",
            IPhone: "#4 GetUrlMoreGames(\"Little Paws Games\") returned \"\""),
        new("GetAppleAppID()", "#4 GetAppleAppID() returned \"com.example.salon\"", IPhone: "#4 GetAppleAppID() returned \"\""),
        new("s_appleAppID", "#4 s_appleAppID returned \"\""),
        new($"ToastShow(0, {Toast})", $"#4 ToastShow(0, {Toast}) done", Java: $"ToastShow(0, {Toast})"),
        new($"PopupsShow(callback, {Popup}, \"Yes\")", $"#4 PopupsShow(callback, {Popup}, \"Yes\") done", Java: $"PopupsShow({Popup}, \"Yes\")"),
        new($"PopupsShow(callback, {Popup}, \"Yes\", \"No\")", $"#4 PopupsShow(callback, {Popup}, \"Yes\", \"No\") done",
            Java: $"PopupsShow({Popup}, \"Yes\", \"No\")"),
        new($"PopupsShow(callback, {Popup}, \"Yes\", \"No\", \"Later\")", $"#4 PopupsShow(callback, {Popup}, \"Yes\", \"No\", \"Later\") done",
            Java: $"PopupsShow({Popup}, \"Yes\", \"No\", \"Later\")"),
        new("ShowRequestPermissionCamera()", "#4 ShowRequestPermissionCamera() done", Java: "ShowRequestPermissionCamera()",
            DesktopAnswers: ["#4 answer OnShowRequestPermissionCamera(_YES) after N s"]),
        new("ShowRequestPermissionMicrophone()", "#4 ShowRequestPermissionMicrophone() done", Java: "ShowRequestPermissionMicrophone()",
            DesktopAnswers: ["#4 answer OnShowRequestPermissionMicrophone(_YES) after N s"]),
        new("CheckPermissionCamera(callback)", "#4 CheckPermissionCamera(callback) done", Java: "CheckPermissionCamera()",
            DesktopAnswers: ["#4 callback OnCheckPermissionCamera(_YES) after N s"]),
        new("ShowRequestPermissionGAID(callback)", "#4 ShowRequestPermissionGAID(callback) returned false"),
        new("IsGaidUsing()", "#4 IsGaidUsing() returned true"),
    ];

    /// <summary>
    /// Yields each row once per platform, so a new row or a new platform is covered without further
    /// work. Only the call text is passed on, because the private Button type cannot appear in the
    /// signature of a public method.
    /// </summary>
    public static TheoryData<TestScreenKind, ServicePlatform, string> Presses()
    {
        var data = new TheoryData<TestScreenKind, ServicePlatform, string>();
        foreach (var platform in Enum.GetValues<ServicePlatform>())
        {
            foreach (var button in Ads) data.Add(TestScreenKind.Ads, platform, button.Call);
            foreach (var button in Extras) data.Add(TestScreenKind.Extras, platform, button.Call);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_makes_its_call_and_logs_what_came_back(TestScreenKind kind, ServicePlatform platform, string call)
    {
        // Single throws if the text is missing from the table or stands in it twice, so a
        // duplicate row fails its cases instead of hiding behind the first.
        var button = (kind == TestScreenKind.Ads ? Ads : Extras).Single(b => b.Call == call);
        using var w = TestScreenWorld.Open(kind, platform);
        var java = w.Services.Java;
        // These values must be set before the press, as the Android lines in the table are built
        // on them: 150 is shown as 0.1171875 (150 / 1280), the interstitial returns true and the
        // reward time is 12. Where there is no Java runtime, the null checks skip them.
        java?.Returns(ServiceWorld.KeloSdk, "BannerGetHeight", 150f);
        java?.Returns(ServiceWorld.KeloSdk, "InterstitialShow", true);
        java?.Returns(ServiceWorld.KeloSdk, "RewardGetTimeToShowing", 12);
        // Start-up has already made Java calls of its own; remembering their number lets the check
        // below look only at what the press added.
        var javaBefore = java?.Records.Count ?? 0;

        var lines = w.Press(call);

        // The lists must match in full and in order: the result line first, then the answers given
        // at once. An extra line fails the case too.
        Assert.Equal([button.LineFor(platform), .. button.AnswersFor(platform)], lines);
        if (java is null) return;
        // Keeps only method calls on the ads SDK and the extras library, leaving out object
        // creation and calls on other Java classes. A row with an empty Java text therefore says
        // that neither of these two was called, not that Java was left alone. Written gives each
        // call the table's form, for example BannerSetGravity(5) or ToastShow with its text in
        // quotes.
        var made = java.Records.Skip(javaBefore)
            .Where(r => r.Kind == JavaCallKind.Call && r.ClassName is ServiceWorld.KeloSdk or ServiceWorld.ExtraLibrary).Select(Written).ToList();
        // Only the first call is compared, so a press may make further calls after the one its row
        // names.
        if (button.Java.Length == 0) Assert.Empty(made);
        else Assert.Equal(button.Java, made[0]);
    }

    /// <summary>
    /// Guards the direction the press test cannot see: that test starts from the rows, so it would
    /// never notice a button without one.
    /// </summary>
    [Theory]
    [InlineData(TestScreenKind.Ads)]
    [InlineData(TestScreenKind.Extras)]
    public void The_table_has_a_row_for_every_button(TestScreenKind kind)
    {
        using var w = TestScreenWorld.Open(kind);
        var rows = (kind == TestScreenKind.Ads ? Ads : Extras).Select(b => b.Call).ToHashSet();
        foreach (var operation in w.Screen.Operations)
        {
            var calls = new List<string>();
            // Reads the call text once per choice and moves to the next choice after each reading.
            // Max makes an operation without choices count once, so its single text is still
            // collected.
            for (var i = 0; i < Math.Max(1, operation.Choices.Count); i++, operation.NextChoice()) calls.Add(operation.CallText);
            // One matching row is enough for an operation. BannerSetGravity passes with its Top
            // and BottomRight rows, whatever other choices it offers.
            Assert.True(calls.Any(rows.Contains), $"no row presses {operation.Name}: add one of {string.Join(", ", calls)}");
        }
    }

    /// <summary>A Java call as the table writes it: the method, then the values with texts quoted.</summary>
    private static string Written(JavaCallRecord call) =>
        $"{call.Member}({string.Join(", ", call.Args.Select(a => ServiceReports.Text(a.Value)))})";
}
