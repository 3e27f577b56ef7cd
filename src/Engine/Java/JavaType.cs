namespace Salon.Engine.Java;

/// <summary>The Java types the bridge passes and returns.</summary>
public enum JavaType { Boolean, Int, Float, String, ByteArray, Object, Void }

public static class JavaTypeNames
{
    /// <summary>The type as Java source writes it ("boolean", "byte[]", ...), for messages and signatures.</summary>
    public static string JavaName(this JavaType type) => type switch
    {
        JavaType.Boolean => "boolean",
        JavaType.Int => "int",
        JavaType.Float => "float",
        JavaType.String => "String",
        JavaType.ByteArray => "byte[]",
        JavaType.Object => "Object",
        _ => "void",
    };
}
