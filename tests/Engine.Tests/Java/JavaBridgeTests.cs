/*
 * Drives JavaObject, JavaClass and JavaProxy against a RecordingJavaRuntime, which notes what
 * reaches it and answers with configured results. The constructor installs the recorder as the
 * process-wide runtime and Dispose ends that scope; xUnit builds a new instance for each test, so
 * records never carry over. Tests make calls through the bridge and then read the records, handles
 * or error texts. The shared collection keeps other tests that set the runtime from running at the
 * same time.
 */
using Salon.Engine.Java;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.Engine.Tests.Java;

[Collection(JavaRuntimeCollection.Name)]
public sealed class JavaBridgeTests : IDisposable
{
    private const string Canvas = "com.example.paint.Canvas";
    private readonly RecordingJavaRuntime _java = new();
    /// <summary>
    /// Disposing this puts back the runtime that was set before Use was called; the last test shows
    /// the same with a nested scope.
    /// </summary>
    private readonly IDisposable _use;

    public JavaBridgeTests() => _use = JavaBridge.Use(_java);

    public void Dispose() => _use.Dispose();

    private sealed class Listener() : JavaProxy("com.example.IListener");

    [Fact]
    public void Arguments_get_the_java_type_of_their_csharp_type_in_order()
    {
        var other = new JavaObject("com.example.Other");
        var listener = new Listener();
        var png = new byte[] { 1, 2, 3 };

        // The C# type decides the Java type, but a JavaObject, a proxy and a null are all
        // described as Object, since none of them has a Java type of its own in the signature.
        new JavaObject(Canvas, true, 7, 0.5f, "text", png, other, listener, null);

        // Creating com.example.Other above is recorded as well, so the canvas is the last record
        // and not the only one.
        var created = _java.Records[^1];
        Assert.Equal("<init>(boolean, int, float, String, byte[], Object, Object, Object)", created.Signature);
        // The values arrive as they were given: the byte array, the object and the proxy are not
        // replaced by handles or text in the record.
        Assert.Equal<object?>([true, 7, 0.5f, "text", png, other, listener, null], created.Args.Select(a => a.Value));
    }

    [Theory]
    [InlineData(1.0, "Double")]
    [InlineData(1L, "Int64")]
    [InlineData('c', "Char")]
    [InlineData((short)1, "Int16")]
    [InlineData(StringComparison.Ordinal, "StringComparison")]
    public void Unsupported_argument_types_are_an_error_naming_method_position_and_type(object bad, string typeName)
    {
        var canvas = new JavaObject(Canvas);

        // The first argument is a float, which is allowed, so the error has to name the second.
        // Positions count from one, hence "argument 2 of 2".
        var error = Assert.Throws<JavaBridgeException>(() => canvas.Call("setSpray", 1f, bad));

        Assert.StartsWith($"{Canvas}.setSpray: argument 2 of 2 is a C# {typeName}, which the Java bridge cannot pass", error.Message);
        // The single record is the creation of the canvas, so arguments are checked before
        // anything is handed to the runtime.
        Assert.Single(_java.Records); // the failed call never reached Java
    }

    [Fact]
    public void Unsupported_constructor_and_static_arguments_are_errors_too()
    {
        var ctor = Assert.Throws<JavaBridgeException>(() => new JavaObject(Canvas, 2.0));
        Assert.StartsWith($"new {Canvas}: argument 1 of 1 is a C# Double", ctor.Message);
        var statics = Assert.Throws<JavaBridgeException>(() => new JavaClass("com.example.Util").CallStatic("log", "a", 3L));
        Assert.StartsWith("com.example.Util.log: argument 2 of 2 is a C# Int64", statics.Message);
    }

    [Fact]
    public void Every_creation_call_static_call_and_field_read_is_recorded_in_order()
    {
        var canvas = new JavaObject(Canvas);
        canvas.Call("touchDown", 10f, 20f);
        canvas.Call("setEraser");
        var util = new JavaClass("com.example.Util");
        util.CallStatic("ping", 1);
        util.GetStatic<JavaObject>("current");

        // Assert.Collection wants exactly one check per record, so an extra, missing or reordered
        // record fails too. Static calls and field reads carry no target handle, and a field is
        // recorded by its bare name, without parentheses.
        Assert.Collection(_java.Records,
            r => Assert.Equal((JavaCallKind.Create, Canvas, "<init>()", canvas.Handle), (r.Kind, r.ClassName, r.Signature, r.Target)),
            r => Assert.Equal((JavaCallKind.Call, Canvas, "touchDown(float, float)", canvas.Handle), (r.Kind, r.ClassName, r.Signature, r.Target)),
            r => Assert.Equal((JavaCallKind.Call, Canvas, "setEraser()", canvas.Handle), (r.Kind, r.ClassName, r.Signature, r.Target)),
            r => Assert.Equal((JavaCallKind.CallStatic, "com.example.Util", "ping(int)", (JavaObjectHandle?)null), (r.Kind, r.ClassName, r.Signature, r.Target)),
            r => Assert.Equal((JavaCallKind.GetStatic, "com.example.Util", "current", (JavaObjectHandle?)null), (r.Kind, r.ClassName, r.Signature, r.Target)));
        Assert.Equal([canvas.Handle], _java.Created(Canvas));
        Assert.Equal(["touchDown", "setEraser"], _java.CallsOn(canvas.Handle).Select(r => r.Member));
    }

    [Fact]
    public void Configured_results_come_back_and_unconfigured_ones_are_the_type_default()
    {
        var registry = _java.NewObject("com.example.Registry");
        _java.Returns("com.example.Sdk", "BannerGetHeight", 150f);
        _java.ReturnsStatic("com.example.Registry", "getInstance", registry);
        _java.ReturnsStaticField("com.example.Player", "currentActivity", _java.NewObject("android.app.Activity"));
        var sdk = new JavaObject("com.example.Sdk");

        Assert.Equal(150f, sdk.Call<float>("BannerGetHeight"));
        var fetched = new JavaClass("com.example.Registry").CallStatic<JavaObject>("getInstance");
        // Handles are compared because the handle is the identity on the Java side; the JavaObject
        // around it may be a new wrapper.
        Assert.Same(registry.Handle, fetched.Handle);
        Assert.Equal("android.app.Activity", new JavaClass("com.example.Player").GetStatic<JavaObject>("currentActivity").ClassName);

        // Nothing is configured for the calls from here on. Numbers and booleans fall back to 0
        // and false, while text and byte arrays come back empty rather than null.
        Assert.False(sdk.Call<bool>("InterstitialShow"));
        Assert.Equal(0, sdk.Call<int>("RewardGetTimeToShowing"));
        Assert.Equal("", sdk.Call<string>("Name"));
        Assert.Empty(sdk.Call<byte[]>("Bytes"));
        // An unconfigured object result is a usable object with its own handle, so code under test
        // can go on calling it and the test can look those calls up.
        var made = sdk.Call<JavaObject>("Child");
        made.Call("Poke");
        Assert.Equal("Poke", Assert.Single(_java.CallsOn(made.Handle)).Member);
    }

    [Fact]
    public void A_result_of_another_java_type_is_an_error_not_a_conversion()
    {
        // The literal is a C# int, so the recorder holds a Java int. Reading it as float fails
        // below even though 150 would fit, because results are never widened.
        _java.Returns("com.example.Sdk", "BannerGetHeight", 150);
        // A configured null stands for a void method, so asking for a string is reported as
        // "returned nothing" and does not yield null.
        _java.Returns("com.example.Sdk", "Nothing", null);
        var sdk = new JavaObject("com.example.Sdk");

        var wrongType = Assert.Throws<JavaBridgeException>(() => sdk.Call<float>("BannerGetHeight"));
        Assert.Equal("com.example.Sdk.BannerGetHeight returned int, but float was expected", wrongType.Message);
        var wasVoid = Assert.Throws<JavaBridgeException>(() => sdk.Call<string>("Nothing"));
        Assert.Equal("com.example.Sdk.Nothing returned nothing (void), but String was expected", wasVoid.Message);
        // Here the requested C# type is refused, not the stored value: double is no type the
        // bridge can read, so the message differs from the int and float mismatch above.
        var unreadable = Assert.Throws<JavaBridgeException>(() => sdk.Call<double>("BannerGetHeight"));
        Assert.StartsWith("com.example.Sdk.BannerGetHeight: a Java result cannot be read as Double", unreadable.Message);
        // A long has no place in the bridge either, and it is refused when the result is
        // configured instead of at the later call.
        Assert.Throws<JavaBridgeException>(() => _java.Returns("com.example.Sdk", "Big", 1L));
    }

    [Fact]
    public void Exceptions_from_the_java_side_surface_unchanged()
    {
        var boom = new InvalidOperationException("dialog failed");
        _java.Throws("com.example.Extra", "AppTryQuitShow", boom);
        var extra = new JavaObject("com.example.Extra");

        // Assert.Same checks that the very same exception object comes out, so callers can catch
        // the Java side's own exception types without unwrapping.
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => extra.Call("AppTryQuitShow", 1)));
        // The call is recorded although it threw, so a test can still see that it reached the
        // runtime.
        Assert.Equal("AppTryQuitShow", _java.Records[^1].Member);
    }

    [Fact]
    public void Proxies_passed_to_java_are_kept_for_callbacks()
    {
        var first = new Listener();
        var second = new Listener();
        // A proxy given to a constructor is kept just like one given to a method.
        var sdk = new JavaObject("com.example.Sdk", first);
        sdk.Call("AddListener", first);
        sdk.Call("AddListener", second);

        // The first listener was passed twice but is listed once, in the order of first use.
        Assert.Equal([first, second], _java.Proxies);
        // When several proxies share an interface, the one passed last is returned. An interface
        // without a proxy throws instead of giving null.
        Assert.Same(second, _java.ProxyFor("com.example.IListener"));
        var missing = Assert.Throws<InvalidOperationException>(() => _java.ProxyFor("com.example.IOther"));
        Assert.Contains("com.example.IOther", missing.Message);
    }

    [Fact]
    public void Without_a_runtime_creating_an_object_is_a_clear_error()
    {
        JavaBridge.Runtime = null; // Dispose restores the recorder

        var error = Assert.Throws<JavaBridgeException>(() => new JavaObject(Canvas));
        Assert.Equal($"no Java runtime is set (new {Canvas}): set Java.Runtime first", error.Message);
        var statics = Assert.Throws<JavaBridgeException>(() => new JavaClass("com.example.Util").GetStatic<int>("count"));
        Assert.StartsWith("no Java runtime is set (com.example.Util.count)", statics.Message);
    }

    [Fact]
    public void An_object_keeps_the_runtime_it_was_created_in()
    {
        var canvas = new JavaObject(Canvas);
        var other = new RecordingJavaRuntime();
        // The canvas was created under the recorder, so its call goes there even while another
        // runtime is current. Only objects created inside this scope would use the other one.
        using (JavaBridge.Use(other)) canvas.Call("setEraser");

        Assert.Equal("setEraser", _java.Records[^1].Member);
        Assert.Empty(other.Records);
        Assert.Same(_java, JavaBridge.Runtime);
    }
}
