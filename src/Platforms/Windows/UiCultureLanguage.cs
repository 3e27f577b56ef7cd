using System.Globalization;
using Salon.Engine;

namespace Salon.Platforms.Windows;

/// <summary>The display language the user chose in Windows' settings.</summary>
internal sealed class UiCultureLanguage : IUserLanguage
{
    public SystemLanguage Detect() => SystemLanguages.FromCultureName(CultureInfo.CurrentUICulture.Name);
}
