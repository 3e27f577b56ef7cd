/*
 * Tests how JavaProxy.Invoke turns a callback, given as a method name and an argument array, into
 * a call of a C# method on the proxy subclass. The small proxies below log what they receive, so a
 * test can see which method ran. A method is chosen by exact name and parameter count alone;
 * argument types matter only afterwards, when the call is made. No Java runtime is involved, so
 * these tests need no shared collection.
 */
using Salon.Engine.Java;

namespace Salon.Engine.Tests.Java;

public sealed class JavaProxyTests
{
    private const string Interface = "com.example.core.ISdkCallbacks";

    private class SdkCallbacks() : JavaProxy(Interface)
    {
        public readonly List<string> Calls = new();

        public void OnGetGaid() => Calls.Add("OnGetGaid");
        public void OnBannerHeight(float height) => Calls.Add($"OnBannerHeight {height}");
        public void OnLoaded(int network, int price) => Calls.Add($"OnLoaded {network} {price}");
        /// <summary>
        /// Shares its name with the method above but not its parameter count, which is enough to
        /// tell the two apart.
        /// </summary>
        public void OnLoaded(int network) => Calls.Add($"OnLoaded {network}");
        public virtual void OnClosed() => Calls.Add("base OnClosed");
        public string Echo(string text) => text + "!";
        public void Fail() => throw new FormatException("inside the callback");
        public int Count => Calls.Count;
    }

    private sealed class DerivedCallbacks : SdkCallbacks
    {
        public override void OnClosed() => Calls.Add("derived OnClosed");
    }

    private sealed class Overloaded() : JavaProxy(Interface)
    {
        public void OnAnswer(int answer) { }
        public void OnAnswer(string answer) { }
    }

    [Fact]
    public void Calls_reach_the_public_method_with_that_name_and_parameter_count()
    {
        var proxy = new SdkCallbacks();

        proxy.Invoke("OnGetGaid", []);
        proxy.Invoke("OnBannerHeight", [150f]);
        proxy.Invoke("OnLoaded", [2, 1]);
        proxy.Invoke("OnLoaded", [3]);

        Assert.Equal(["OnGetGaid", "OnBannerHeight 150", "OnLoaded 2 1", "OnLoaded 3"], proxy.Calls);
        Assert.Equal("hi!", proxy.Invoke("Echo", ["hi"]));
    }

    [Fact]
    public void Inherited_methods_are_found_and_overrides_win()
    {
        var proxy = new DerivedCallbacks();
        proxy.Invoke("OnClosed", []);
        proxy.Invoke("OnGetGaid", []);
        Assert.Equal(["derived OnClosed", "OnGetGaid"], proxy.Calls);
    }

    /// <summary>
    /// The rows cover an unknown name, a wrong count, a wrong letter case, a method inherited from
    /// object, the proxy's own Invoke with its matching count of two, and the getter behind a
    /// public property. The last three exist as public methods but must not be reachable as
    /// callbacks.
    /// </summary>
    [Theory]
    [InlineData("OnMissing", 0)]
    [InlineData("OnGetGaid", 1)]
    [InlineData("ongetgaid", 0)]
    [InlineData("ToString", 0)]
    [InlineData("Invoke", 2)]
    [InlineData("get_Count", 0)]
    public void A_call_without_a_receiving_method_is_an_error_naming_interface_class_and_method(string method, int count)
    {
        var proxy = new SdkCallbacks();

        // The array holds only nulls, since its length is all that the lookup uses.
        var error = Assert.Throws<JavaBridgeException>(() => proxy.Invoke(method, new object?[count]));

        Assert.Equal(
            $"{Interface} call {method} with {count} argument(s) has no public method in {typeof(SdkCallbacks).FullName} to receive it",
            error.Message);
        Assert.Empty(proxy.Calls);
    }

    [Fact]
    public void Arguments_of_the_wrong_type_are_a_bridge_error()
    {
        // Name and count match, so the lookup succeeds and the failure comes from fitting text to
        // a float parameter.
        var error = Assert.Throws<JavaBridgeException>(() => new SdkCallbacks().Invoke("OnBannerHeight", ["tall"]));
        Assert.StartsWith($"{Interface} call OnBannerHeight: the arguments do not fit SdkCallbacks.OnBannerHeight(Single)", error.Message);
    }

    [Fact]
    public void Exceptions_of_the_called_method_pass_through_unwrapped()
    {
        // Assert.Throws accepts only the exact type, so an exception wrapped by the invoking code
        // would fail here.
        var error = Assert.Throws<FormatException>(() => new SdkCallbacks().Invoke("Fail", []));
        Assert.Equal("inside the callback", error.Message);
    }

    [Fact]
    public void Overloads_of_one_parameter_count_are_ambiguous()
    {
        // The int would fit just one of the overloads, yet the call is refused, because types play
        // no part in the choice.
        var error = Assert.Throws<JavaBridgeException>(() => new Overloaded().Invoke("OnAnswer", [1]));
        Assert.Contains("several public methods OnAnswer with 1 parameter(s)", error.Message);
    }
}
