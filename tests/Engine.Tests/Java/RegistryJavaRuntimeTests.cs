using Salon.Engine.Java;
using JavaBridge = Salon.Engine.Java.Java;

namespace Salon.Engine.Tests.Java;

[Collection(JavaRuntimeCollection.Name)]
public sealed class RegistryJavaRuntimeTests : IDisposable
{
    private const string Canvas = "com.example.paint.Canvas";
    private readonly RegistryJavaRuntime _java = new();
    private readonly IDisposable _use;

    public RegistryJavaRuntimeTests() => _use = JavaBridge.Use(_java);

    public void Dispose() => _use.Dispose();

    /// <summary>Keeps a brush width and answers a few methods, as a desktop canvas would.</summary>
    private sealed class CanvasStandIn(JavaArg[] created) : IJavaStandIn
    {
        /// <summary>
        /// Kept so that a test can compare the arguments the factory received with those given to
        /// the JavaObject constructor.
        /// </summary>
        public JavaArg[] Created { get; } = created;
        public float Width { get; private set; }

        public object? Invoke(string method, JavaArg[] args)
        {
            // Each case checks the argument count as well as the name, so a known method called
            // with the wrong count falls through to the unknown-method error. A void method
            // answers null.
            switch (method)
            {
                case "setStrokeWidth" when args.Length == 1: Width = args[0].AsFloat(); return null;
                case "getWidth" when args.Length == 0: return Width;
                case "child" when args.Length == 0: return new CanvasStandIn([]);
                default: throw JavaBridgeException.UnknownMethod(Canvas, method, args);
            }
        }
    }

    [Fact]
    public void Created_objects_are_the_registered_stand_ins_and_receive_the_calls()
    {
        CanvasStandIn? standIn = null;
        // The factory also stores what it made, so the test can compare it with the target behind
        // the canvas's handle.
        _java.Register(Canvas, args => standIn = new CanvasStandIn(args));

        var canvas = new JavaObject(Canvas, 5, true);
        canvas.Call("setStrokeWidth", 12.5f);

        Assert.NotNull(standIn);
        Assert.Same(standIn, canvas.Handle.Target);
        // JavaArg compares by Java type and value, so this also checks that 5 arrived as an int
        // and true as a boolean, in that order.
        Assert.Equal([new JavaArg(JavaType.Int, 5), new JavaArg(JavaType.Boolean, true)], standIn.Created);
        Assert.Equal(12.5f, canvas.Call<float>("getWidth"));
        var child = canvas.Call<JavaObject>("child");
        Assert.IsType<CanvasStandIn>(child.Handle.Target);
        // The child has its own state: its width is still 0, not the 12.5 set on its parent.
        Assert.Equal(0f, child.Call<float>("getWidth"));
    }

    [Fact]
    public void A_typed_call_reaches_the_stand_in_and_allocates_nothing()
    {
        CanvasStandIn? standIn = null;
        _java.Register(Canvas, args => standIn = new CanvasStandIn(args));
        var canvas = new JavaObject(Canvas);
        // One array is reused for all calls, since a new one per call would itself count as an
        // allocation.
        var args = new JavaArg[1];
        args[0] = JavaArg.Of(3f);
        canvas.CallTyped("setStrokeWidth", args); // warm up

        // The counter covers only this thread, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            args[0] = JavaArg.Of(i + 0.5f);
            canvas.CallTyped("setStrokeWidth", args);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(99.5f, standIn!.Width);
        Assert.Equal(0, allocated);
        Assert.Equal(new JavaArg(JavaType.Float, 99.5f), args[0]);
    }

    [Fact]
    public void Unknown_class_static_method_and_field_are_errors_naming_them()
    {
        var cls = Assert.Throws<JavaBridgeException>(() => new JavaObject("com.example.Missing"));
        Assert.Equal("Java class com.example.Missing is not available on this platform (no stand-in is registered)", cls.Message);
        var method = Assert.Throws<JavaBridgeException>(() => new JavaClass("com.example.Util").CallStatic("ping", 1, "x"));
        Assert.Equal("Java static method com.example.Util.ping(int, String) is not available on this platform (no stand-in is registered)", method.Message);
        var field = Assert.Throws<JavaBridgeException>(() => new JavaClass("com.example.Util").GetStatic<int>("count"));
        Assert.Equal("Java static field com.example.Util.count is not available on this platform (no stand-in is registered)", field.Message);
    }

    [Fact]
    public void A_stand_in_rejects_methods_it_does_not_provide()
    {
        _java.Register(Canvas, args => new CanvasStandIn(args));
        var canvas = new JavaObject(Canvas);

        var error = Assert.Throws<JavaBridgeException>(() => canvas.Call("setSpray", 3f, true));
        Assert.Equal($"Java class {Canvas} has no method setSpray(float, boolean)", error.Message);
        // Name and count match, so the case is taken and AsFloat refuses the int. Callers must
        // write 3f, as nothing is converted on the way.
        var typed = Assert.Throws<JavaBridgeException>(() => canvas.Call("setStrokeWidth", 3));
        Assert.Equal("Java argument is int 3, not a float", typed.Message);
    }

    [Fact]
    public void Static_methods_and_fields_answer_through_their_registrations()
    {
        var activity = _java.Wrap("android.app.Activity", new CanvasStandIn([]));
        // Counts how often the field's function runs. Two reads give 2, so the value is fetched
        // afresh each time and not cached.
        var reads = 0;
        _java.RegisterStaticField("com.example.Player", "currentActivity", () => { reads++; return activity; });
        _java.RegisterStatic("com.example.Util", "twice", args => args[0].AsInt() * 2);

        Assert.Same(activity.Handle, new JavaClass("com.example.Player").GetStatic<JavaObject>("currentActivity").Handle);
        new JavaClass("com.example.Player").GetStatic<JavaObject>("currentActivity");
        Assert.Equal(2, reads);
        Assert.Equal(42, new JavaClass("com.example.Util").CallStatic<int>("twice", 21));
        // The registered function gives 1 * 2 as an int, and reading that as bool fails in the
        // same way as a mismatched result of the recorder.
        var wrong = Assert.Throws<JavaBridgeException>(() => new JavaClass("com.example.Util").CallStatic<bool>("twice", 1));
        Assert.Equal("com.example.Util.twice returned int, but boolean was expected", wrong.Message);
    }

    [Fact]
    public void Registering_a_name_twice_is_refused()
    {
        _java.Register(Canvas, args => new CanvasStandIn(args));
        var error = Assert.Throws<InvalidOperationException>(() => _java.Register(Canvas, args => new CanvasStandIn(args)));
        Assert.Contains(Canvas, error.Message);
    }

    [Fact]
    public void Objects_of_another_runtime_are_refused()
    {
        var foreign = new RecordingJavaRuntime().NewObject(Canvas);
        // The handle is given straight to this runtime, so that the ownership check under test is
        // the one that answers.
        var error = Assert.Throws<JavaBridgeException>(() => _java.Call(foreign.Handle, "setEraser", [], JavaType.Void));
        Assert.Contains("does not belong to the desktop Java runtime", error.Message);
    }
}
