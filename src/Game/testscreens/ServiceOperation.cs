using Kelo;

namespace Salon.Game.TestScreens;

/// <summary>
/// One button of a test screen: a service operation, the group it is listed under and, where it takes
/// arguments, the small set of choices the button steps through. The choice lives here, so a new
/// layout of the screen keeps it.
/// </summary>
public sealed class ServiceOperation
{
    private static readonly string[] NoChoices = Array.Empty<string>();

    private readonly Func<int, string>? _arguments;
    private readonly Action<ServiceCall, int> _run;
    private readonly string? _label;

    private ServiceOperation(string group, string name, IReadOnlyList<string> choices, Func<int, string>? arguments, Action<ServiceCall, int> run,
        string? label = null)
    {
        Group = group;
        Name = name;
        Choices = choices;
        _arguments = arguments;
        _run = run;
        _label = label;
    }

    public string Group { get; }
    /// <summary>The operation's name as the service layer spells it, with its class where that is not the facade's own object.</summary>
    public string Name { get; }
    /// <summary>The labels of the argument choices; empty for an operation without them.</summary>
    public IReadOnlyList<string> Choices { get; }
    public int Choice { get; private set; }

    /// <summary>The arguments of the current choice, as the call's line shows them; null for a value that is read, not called.</summary>
    public string? Arguments => _arguments?.Invoke(Choice);

    public string CallText => Arguments is { } arguments ? $"{Name}({arguments})" : Name;

    /// <summary>What the button shows under the name: the arguments, or what tells this form from its siblings when they are too long for it.</summary>
    public string ArgumentsLabel => _label ?? (Arguments is { } arguments ? $"({arguments})" : "(value)");

    public void NextChoice()
    {
        if (Choices.Count > 0) Choice = (Choice + 1) % Choices.Count;
    }

    /// <summary>Makes the call with the current choice.</summary>
    public ServiceCall Press(CallLog log)
    {
        var choice = Choice;
        return log.Make(CallText, call => _run(call, choice));
    }

    /// <summary>An operation whose arguments, if any, are fixed (a callback, a configured value); <paramref name="label"/> stands for them on the button.</summary>
    public static ServiceOperation Plain(string group, string name, string arguments, Action<ServiceCall> run, string? label = null) =>
        new(group, name, NoChoices, _ => arguments, (call, _) => run(call), label);

    /// <summary>A property or field of the service layer, whose value is shown.</summary>
    public static ServiceOperation Reading<T>(string group, string name, Func<T> read) =>
        new(group, name, NoChoices, null, (call, _) => call.Returned(read()));

    /// <summary>An operation called with one of <paramref name="choices"/>, which <paramref name="arguments"/> writes as the call's arguments.</summary>
    public static ServiceOperation Choosing<T>(string group, string name, IReadOnlyList<T> choices, Func<T, string> arguments, Action<ServiceCall, T> run)
    {
        if (choices.Count == 0) throw new ArgumentException($"the test button {name} needs at least one choice", nameof(choices));
        return new(group, name, choices.Select(arguments).ToArray(), i => arguments(choices[i]), (call, i) => run(call, choices[i]));
    }

    /// <summary>Every value of <typeparamref name="T"/>, named as the service layer names them.</summary>
    public static ServiceOperation Choosing<T>(string group, string name, Action<ServiceCall, T> run) where T : struct, Enum =>
        Choosing(group, name, Enum.GetValues<T>(), v => ServiceReports.Text(v), run);

    public static readonly bool[] Truths = { true, false };
}
