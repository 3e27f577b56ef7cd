using Salon.Engine.Java;

namespace Salon.TestSupport;

public enum JavaCallKind { Create, Call, CallStatic, GetStatic }

/// <summary>
/// One thing the game asked of the Java side. <see cref="Member"/> is the method or field name, or
/// "&lt;init&gt;" for a creation; <see cref="Target"/> is the object of an instance call or creation.
/// </summary>
public sealed record JavaCallRecord(JavaCallKind Kind, string ClassName, string Member, IReadOnlyList<JavaArg> Args, JavaObjectHandle? Target)
{
    public const string Constructor = "<init>";

    /// <summary>The Java signature as called, e.g. "setSpray(float, boolean)"; a field read is just the field's name.</summary>
    public string Signature => Kind == JavaCallKind.GetStatic ? Member : JavaArg.Signature(Member, Args);

    public override string ToString() =>
        Kind == JavaCallKind.GetStatic ? $"{Kind} {ClassName}.{Member}" : $"{Kind} {ClassName}.{Member}({string.Join(", ", Args)})";
}
