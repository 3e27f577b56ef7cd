using Kelo.Ads;
using Salon.Engine;

/// <summary>The ads manager's singleton, made from the "_KeloManager" template and kept for the rest of the process.</summary>
public class KeloManager : Manager
{
    private const string TemplatePath = "_KeloManager";

    private static KeloManager? mc_this;

    /// <summary>The ads manager, or null before the first successful <see cref="Init()"/>.</summary>
    public static KeloManager getInstance => mc_this!;

    public static bool Init() => Init(null);

    /// <summary>Creates the ads manager; true when this call created it, false when it already existed.</summary>
    public static bool Init(delegate_OnBannerHeight? _onBannerHeight)
    {
        if (!mc_this.IsEmpty()) return false;
        App.SleepTimeout = SleepTimeout.NeverSleep;
        var copy = Resources.Load<Template>(TemplatePath).Instantiate();
        copy.Name = TemplatePath;
        copy.MarkKeepAcrossScenes();
        mc_this = copy.GetComponent<KeloManager>()
            ?? throw new InvalidOperationException($"template '{TemplatePath}' has no {nameof(KeloManager)} component");
        mc_this.InitLocal(_onBannerHeight);
        World.Current.Log.Warning("Create " + copy.Name + " ...");
        return true;
    }

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
