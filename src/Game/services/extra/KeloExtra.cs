using Kelo.Extra;
using Salon.Engine;

/// <summary>The extra-services singleton, made from the "_KeloExtra" template and kept for the rest of the process.</summary>
public class KeloExtra : Extra
{
    private const string TemplatePath = "_KeloExtra";

    private static KeloExtra? mc_this;

    /// <summary>The facade, or null before the first successful <see cref="Init"/>.</summary>
    public static KeloExtra getInstance => mc_this!;

    /// <summary>Creates the facade and its platform client; true when this call created it, false when it already existed.</summary>
    public static bool Init()
    {
        if (!mc_this.IsEmpty()) return false;
        var copy = Resources.Load<Template>(TemplatePath).Instantiate();
        copy.Name = TemplatePath;
        copy.MarkKeepAcrossScenes();
        mc_this = copy.GetComponent<KeloExtra>()
            ?? throw new InvalidOperationException($"template '{TemplatePath}' has no {nameof(KeloExtra)} component");
        mc_this.InitLocal();
        World.Current.Log.Warning("Create " + copy.Name + " ...");
        return true;
    }

    /// <summary>The quit dialog's answer: yes quits (telling the ads SDK first); any other answer goes on with the game.</summary>
    public void OnAppTryQuit(PopUpButtonAnswer _popUpButtonAnswer)
    {
        Kelo.ServiceReports.Report(nameof(OnAppTryQuit), _popUpButtonAnswer);
        if (_popUpButtonAnswer == PopUpButtonAnswer._YES)
        {
            KeloManager.getInstance.AppQuit();
            App.Quit();
            return;
        }
        World.Log.Error("pressed the button Continue");
    }

    /// <summary>Forgets the instance (its world has ended, or a test starts afresh).</summary>
    internal static void Forget() => mc_this = null;
}
