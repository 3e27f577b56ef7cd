using Salon.Engine.Java;

namespace Kelo.Ads.Platforms.Android;

/// <summary>The engine's Java player class, which exposes the Android activity the native libraries are created with.</summary>
public static class AndroidPlayer
{
    public const string PlayerClass = "com.salon.engine.SalonPlayer";
    public const string CurrentActivityField = "currentActivity";

    public static JavaObject CurrentActivity() => new JavaClass(PlayerClass).GetStatic<JavaObject>(CurrentActivityField);
}
