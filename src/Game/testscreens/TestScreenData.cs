using Salon.Engine;
using Salon.Engine.Data;

namespace Salon.Game.TestScreens;

/// <summary>
/// The test screens' data file "Data/TestScreens" (assets/Data/TestScreens.json): how long an answer
/// may take before it is flagged as missing, and the arguments the buttons offer.
/// </summary>
public sealed class TestScreenData
{
    public const string DataPath = "Data/TestScreens";

    /// <summary>Seconds for an answer the SDK or the extras library sends by itself.</summary>
    [Positive] public required float ReportSeconds;
    /// <summary>Seconds for an answer that waits on a person (a dialog, an ad watched).</summary>
    [Positive] public required float PersonSeconds;
    // Every list is a button's choices: an empty one would leave the button nothing to call with.
    [Entries(Min = 1)] public required Color[] BannerColors;
    /// <summary>Seconds between interstitials; 0 shows one each time it is asked for.</summary>
    [AtLeast(0), Entries(Min = 1)] public required int[] InterstitialPeriods;
    [Entries(Min = 1)] public required RewardChoice[] Rewards;
    [Entries(Min = 1)] public required ToastChoice[] Toasts;
    public required PopupTexts Popup;

    /// <summary>Reads and checks the current world's file.</summary>
    public static TestScreenData Read() => Resources.LoadData<TestScreenData>(DataPath);
}

/// <summary>The key and value a rewarded ad is asked for with.</summary>
public sealed class RewardChoice
{
    [Text] public required string Key;
    [Text] public required string Value;
}

/// <summary>A toast's show time (0 short, anything else long) and text.</summary>
public sealed class ToastChoice
{
    [Between(0, 1)] public required int ShowTime;
    [Text] public required string Message;
}

/// <summary>The texts of the test pop-ups; the one- and two-button forms use the first buttons.</summary>
public sealed class PopupTexts
{
    [Text] public required string Title;
    [Text] public required string Message;
    [Text] public required string Yes;
    [Text] public required string No;
    [Text] public required string Later;
}
