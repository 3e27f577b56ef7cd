using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Salon.Engine;
using Salon.Engine.Diagnostics;

namespace Salon.App;

/// <summary>
/// Compiles the game's methods on a background thread while the splash shows, so the frame that
/// builds the game scene does not stall on the JIT compiling hundreds of methods at once. It waits
/// for the first frame to be drawn, so the start-up itself does not share the JIT with it. The
/// published build is compiled to native code ahead of time and has nothing to compile.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;
    private const string JustInTimeOnly = "Only a just-in-time build runs this, and nothing is trimmed there.";

    public static void StartAfterFirstFrame(World world, params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var log = world.Log;
        var thread = new Thread(() =>
        {
            while (world.FrameCount < 2) Thread.Sleep(10);
            Run(log, assemblies);
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = JustInTimeOnly)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = JustInTimeOnly)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = JustInTimeOnly)]
    private static void Run(Logger log, Assembly[] assemblies)
    {
        var start = Environment.TickCount64;
        var prepared = 0;
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && Prepare(method.MethodHandle)) prepared++;
                foreach (var constructor in type.GetConstructors(Declared))
                    if (!constructor.IsStatic && Prepare(constructor.MethodHandle)) prepared++;
            }
        log.Info($"salon: {prepared} methods compiled ahead in {Environment.TickCount64 - start} ms");
    }

    /// <summary>Methods the runtime cannot compile ahead (extern, runtime-provided) are left to be compiled when first called.</summary>
    private static bool Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or MissingMethodException or TypeLoadException or NotSupportedException)
        {
            return false;
        }
    }
}
