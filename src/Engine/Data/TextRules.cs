namespace Salon.Engine.Data;

/// <summary>
/// A name that the game joins into a resource path or an address (an art name, a part's file, an
/// app's id): never empty (unless <see cref="Empty"/>), and free of "/", "\", ":", ".." and control
/// characters, so that it can only ever name something inside the place it is joined to.
/// </summary>
public sealed class NameAttribute : TextRuleAttribute
{
    /// <summary>The empty text is allowed too (an id left unset).</summary>
    public bool Empty { get; init; }

    internal override string? Problem(string value, DataReading reading) =>
        (value.Length == 0 && Empty) || IsName(value) ? null : "a name (not empty; no \"/\", \"\\\", \":\" or \"..\")";

    internal static bool IsName(string value) =>
        value.Length > 0 && !value.Contains("..", StringComparison.Ordinal) && value.IndexOfAny(['/', '\\', ':']) < 0 && !value.Any(char.IsControl);
}

/// <summary>A resource path: names joined by "/" ("Art/Lobby/sky"), each a <see cref="NameAttribute"/> name.</summary>
public sealed class ResourcePathAttribute : TextRuleAttribute
{
    internal override string? Problem(string value, DataReading reading) =>
        value.Split('/').All(NameAttribute.IsName) ? null : "a resource path (names joined by \"/\"; no \"\\\", \":\" or \"..\", no empty part)";
}

/// <summary>A web address that a link opens: http or https, absolute.</summary>
public sealed class WebLinkAttribute : TextRuleAttribute
{
    internal override string? Problem(string value, DataReading reading) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? null : "a web address (http:// or https://)";
}

/// <summary>Any text: words shown or passed on as they are, never joined into a path.</summary>
public sealed class TextAttribute : TextRuleAttribute
{
    internal override string? Problem(string value, DataReading reading) => null;
}
