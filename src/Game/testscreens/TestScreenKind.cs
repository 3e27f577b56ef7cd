namespace Salon.Game.TestScreens;

/// <summary>The two service test screens, named on the command line as "ads" and "extras".</summary>
public enum TestScreenKind { Ads, Extras }

public static class TestScreenKinds
{
    /// <summary>The names the command line takes, in the order of <see cref="TestScreenKind"/>.</summary>
    public static readonly string[] Names = { "ads", "extras" };

    public static bool TryParse(string name, out TestScreenKind kind)
    {
        var index = Array.IndexOf(Names, name);
        kind = (TestScreenKind)Math.Max(index, 0);
        return index >= 0;
    }

    public static string NameOf(TestScreenKind kind) => Names[(int)kind];
}
