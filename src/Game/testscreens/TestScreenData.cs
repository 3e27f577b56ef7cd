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
    public required float ReportSeconds;
    /// <summary>Seconds for an answer that waits on a person (a dialog, an ad watched).</summary>
    public required float PersonSeconds;
    public required Color[] BannerColors;
    public required int[] InterstitialPeriods;
    public required RewardChoice[] Rewards;
    public required ToastChoice[] Toasts;
    public required PopupTexts Popup;

    /// <summary>Reads and checks the current world's file.</summary>
    public static TestScreenData Read()
    {
        var file = Resources.Load<DataFile>(DataPath);
        var data = file.Read<TestScreenData>();
        if (data.ReportSeconds <= 0) throw new DataFileException(file.File, $"reportSeconds must be above 0, not {data.ReportSeconds}");
        if (data.PersonSeconds <= 0) throw new DataFileException(file.File, $"personSeconds must be above 0, not {data.PersonSeconds}");
        // Every list is a button's choices: an empty one would leave the button nothing to call with.
        foreach (var (name, count) in new[] { ("bannerColors", data.BannerColors.Length), ("interstitialPeriods", data.InterstitialPeriods.Length),
                     ("rewards", data.Rewards.Length), ("toasts", data.Toasts.Length) })
            if (count == 0) throw new DataFileException(file.File, $"{name} needs at least one entry");
        return data;
    }
}

/// <summary>The key and value a rewarded ad is asked for with.</summary>
public sealed class RewardChoice
{
    public required string Key;
    public required string Value;
}

/// <summary>A toast's show time (0 short, anything else long) and text.</summary>
public sealed class ToastChoice
{
    public required int ShowTime;
    public required string Message;
}

/// <summary>The texts of the test pop-ups; the one- and two-button forms use the first buttons.</summary>
public sealed class PopupTexts
{
    public required string Title;
    public required string Message;
    public required string Yes;
    public required string No;
    public required string Later;
}
