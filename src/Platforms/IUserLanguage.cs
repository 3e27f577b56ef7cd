using Salon.Engine;

namespace Salon.Platforms;

/// <summary>The language the user reads, as the platform states it.</summary>
public interface IUserLanguage
{
    SystemLanguage Detect();
}
