using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Salon.Engine.Java;

/// <summary>
/// A C# object that the Java side holds as an implementation of a Java interface. Java calls arrive
/// through <see cref="Invoke"/> by method name and are dispatched to the public method of the derived
/// class with that name and number of parameters.
/// </summary>
public abstract class JavaProxy
{
    private static readonly ConcurrentDictionary<Type, ProxyMethods> MethodsByType = new();

    protected JavaProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The Java interface this object implements, e.g. "com.example.ICallbacks".</summary>
    public string InterfaceName { get; }

    /// <summary>Runs the Java call <paramref name="method"/>; exceptions of the called method pass through unchanged.</summary>
    public object? Invoke(string method, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(args);
        var type = GetType();
        var target = MethodsByType.GetOrAdd(type, static t => new ProxyMethods(t)).Find(method, args.Length)
            ?? throw new JavaBridgeException(
                $"{InterfaceName} call {method} with {args.Length} argument(s) has no public method in {type.FullName} to receive it");
        try
        {
            return target.Invoke(this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        catch (ArgumentException e)
        {
            throw new JavaBridgeException($"{InterfaceName} call {method}: the arguments do not fit {type.Name}.{Describe(target)}: {e.Message}", e);
        }
    }

    private static string Describe(MethodInfo method) =>
        $"{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))})";

    /// <summary>The public methods a proxy type declares (its own and its proxy base classes'), by name and parameter count.</summary>
    private sealed class ProxyMethods
    {
        private readonly Dictionary<(string Name, int Count), MethodInfo> _methods = new();
        private readonly HashSet<(string Name, int Count)> _ambiguous = new();
        private readonly Type _type;

        public ProxyMethods(Type type)
        {
            _type = type;
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (m.IsSpecialName || m.IsGenericMethodDefinition) continue;
                if (m.DeclaringType is not { } declaring || declaring == typeof(JavaProxy) || !declaring.IsSubclassOf(typeof(JavaProxy))) continue;
                // An override shows up once, from the most derived class; real overloads of one arity are ambiguous.
                var key = (m.Name, m.GetParameters().Length);
                if (!_methods.TryAdd(key, m)) _ambiguous.Add(key);
            }
        }

        public MethodInfo? Find(string name, int count)
        {
            if (_ambiguous.Contains((name, count)))
                throw new JavaBridgeException($"{_type.FullName} has several public methods {name} with {count} parameter(s); a Java call cannot choose");
            return _methods.GetValueOrDefault((name, count));
        }
    }
}
