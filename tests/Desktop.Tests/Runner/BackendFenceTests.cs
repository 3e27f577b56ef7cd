/*
 * Reflects over the assembly that holds DesktopRunner and fails when its exported types are not
 * exactly the three expected, or when a checked public signature uses a Raylib_cs type.
 */
using System.Reflection;
using Salon.Engine.Desktop.Runner;

namespace Salon.Desktop.Tests.Runner;

/// <summary>The window library stays inside the desktop backend: the program sees only the runner, its options and the exit codes.</summary>
public class BackendFenceTests
{
    [Fact]
    public void Only_the_runner_its_options_and_the_exit_codes_are_public_and_none_shows_a_raylib_type()
    {
        var assembly = typeof(DesktopRunner).Assembly;
        // Assert.Equal compares by position, so the order matters: ordinal sorting puts the
        // capital O of DesktopRunOptions before the small n of DesktopRunner, which a
        // culture-aware sort could swap.
        Assert.Equal(["DesktopRunOptions", "DesktopRunner", "ExitCodes"], assembly.GetExportedTypes().Select(t => t.Name).Order(StringComparer.Ordinal));

        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // A generic type is listed together with its arguments, so a List of a Raylib type is
        // caught although List itself lives in another namespace.
        var signatureTypes = assembly.GetExportedTypes()
            .SelectMany(t => t.GetMembers(visible))
            .SelectMany(m => m switch
            {
                MethodInfo method => method.GetParameters().Select(p => p.ParameterType).Append(method.ReturnType),
                PropertyInfo property => [property.PropertyType],
                FieldInfo field => [field.FieldType],
                _ => Array.Empty<Type>(),
            })
            .SelectMany(t => t.IsGenericType ? t.GetGenericArguments().Append(t) : [t]);
        Assert.DoesNotContain(signatureTypes, t => t.Namespace?.StartsWith("Raylib_cs", StringComparison.Ordinal) == true);
    }
}
