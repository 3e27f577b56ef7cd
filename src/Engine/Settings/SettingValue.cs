namespace Salon.Engine.Settings;

internal enum SettingKind { Int, Float, String }

/// <summary>One stored value; a key holds exactly one kind at a time.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? String)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0, value);
}
