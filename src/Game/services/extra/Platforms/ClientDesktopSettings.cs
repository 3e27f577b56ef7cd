using Salon.Engine;
using Salon.Engine.Data;

namespace Kelo.Extra.Platforms;

// Template fields are set from the template data file, by reflection.
#pragma warning disable CS0649

/// <summary>The desktop client's configuration on the "_KeloExtra" template: its store addresses and the parental gate switch.</summary>
public class ClientDesktopSettings : Component
{
    /// <summary>A grown-up must solve a small task before a link leaves the game.</summary>
    [DataField] private bool m_parentalGate = true;
    /// <summary>The https store page where the game can be rated.</summary>
    [DataField, WebLink] private string m_urlRate = "";
    /// <summary>The https page listing the maker's games; the developer name is appended to it.</summary>
    [DataField, WebLink] private string m_urlMoreGames = "";

    public bool s_parentalGate => m_parentalGate;
    public string s_urlRate => m_urlRate;
    public string s_urlMoreGames => m_urlMoreGames;
}
