namespace Salon.Engine.Java;

/// <summary>
/// One argument as the bridge passes it. The Java type follows from the C# type: bool is boolean,
/// int is int, float is float, string is String, byte[] is byte[], and a <see cref="JavaObject"/>,
/// a <see cref="JavaProxy"/> or null is an Object. Nothing else crosses the bridge.
/// Primitives are held unboxed, so <see cref="Of(float)"/> and its kin make arguments without
/// allocating (for calls made every frame).
/// </summary>
public readonly record struct JavaArg
{
    private readonly int _bits;
    private readonly object? _reference;

    public JavaArg(JavaType type, object? value)
    {
        Type = type;
        switch (type)
        {
            case JavaType.Boolean: _bits = (bool)value! ? 1 : 0; break;
            case JavaType.Int: _bits = (int)value!; break;
            case JavaType.Float: _bits = BitConverter.SingleToInt32Bits((float)value!); break;
            default: _reference = value; break;
        }
    }

    private JavaArg(JavaType type, int bits)
    {
        Type = type;
        _bits = bits;
    }

    public static JavaArg Of(bool value) => new(JavaType.Boolean, value ? 1 : 0);
    public static JavaArg Of(int value) => new(JavaType.Int, value);
    public static JavaArg Of(float value) => new(JavaType.Float, BitConverter.SingleToInt32Bits(value));

    public JavaType Type { get; }

    /// <summary>The value as an object (primitives boxed): for messages and tests, not for per-frame reads.</summary>
    public object? Value => Type switch
    {
        JavaType.Boolean => _bits != 0,
        JavaType.Int => _bits,
        JavaType.Float => BitConverter.Int32BitsToSingle(_bits),
        _ => _reference,
    };

    /// <summary>Types the game's C# arguments and packs them; <paramref name="what"/> names the call for errors.</summary>
    internal static JavaArg[] Pack(object?[]? args, string what)
    {
        // A lone null passed to a params parameter arrives as a null array: it meant one null argument.
        args ??= [null];
        if (args.Length == 0) return [];
        var packed = new JavaArg[args.Length];
        for (var i = 0; i < args.Length; i++) packed[i] = From(args[i], what, i, args.Length);
        return packed;
    }

    private static JavaArg From(object? value, string what, int index, int count) => value switch
    {
        bool => new JavaArg(JavaType.Boolean, value),
        int => new JavaArg(JavaType.Int, value),
        float => new JavaArg(JavaType.Float, value),
        string => new JavaArg(JavaType.String, value),
        byte[] => new JavaArg(JavaType.ByteArray, value),
        JavaObject or JavaProxy or null => new JavaArg(JavaType.Object, value),
        _ => throw new JavaBridgeException(
            $"{what}: argument {index + 1} of {count} is a C# {value.GetType().Name}, which the Java bridge cannot pass " +
            "(use bool, int, float, string, byte[], JavaObject or JavaProxy)"),
    };

    public bool AsBoolean() => Type == JavaType.Boolean ? _bits != 0 : throw Mismatch(JavaType.Boolean);
    public int AsInt() => Type == JavaType.Int ? _bits : throw Mismatch(JavaType.Int);
    public float AsFloat() => Type == JavaType.Float ? BitConverter.Int32BitsToSingle(_bits) : throw Mismatch(JavaType.Float);
    public string? AsString() => Type == JavaType.String ? (string?)_reference : throw Mismatch(JavaType.String);
    public byte[] AsByteArray() => Type == JavaType.ByteArray ? (byte[])_reference! : throw Mismatch(JavaType.ByteArray);

    /// <summary>The <see cref="JavaObject"/>, <see cref="JavaProxy"/> or null passed as an Object.</summary>
    public object? AsObject() => Type == JavaType.Object ? _reference : throw Mismatch(JavaType.Object);

    public override string ToString() => Type switch
    {
        JavaType.String => Value is null ? "String null" : $"String \"{Value}\"",
        JavaType.ByteArray => $"byte[{((byte[])Value!).Length}]",
        JavaType.Object => Value switch
        {
            null => "Object null",
            JavaObject o => $"Object {o.ClassName}",
            JavaProxy p => $"Object proxy {p.InterfaceName}",
            _ => $"Object {Value}",
        },
        _ => $"{Type.JavaName()} {Value}",
    };

    /// <summary>"method(float, int)": the Java signature of a call with these arguments.</summary>
    public static string Signature(string method, IReadOnlyList<JavaArg> args)
    {
        var types = new string[args.Count];
        for (var i = 0; i < types.Length; i++) types[i] = args[i].Type.JavaName();
        return $"{method}({string.Join(", ", types)})";
    }

    private JavaBridgeException Mismatch(JavaType expected) =>
        new($"Java argument is {this}, not a {expected.JavaName()}");
}
