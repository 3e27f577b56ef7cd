namespace Salon.Platforms;

/// <summary>The user's own pictures folder, where a shared photo goes.</summary>
public interface IPicturesFolder
{
    /// <summary>Looked up at each share, so a folder the user moves meanwhile is followed.</summary>
    string Resolve();
}
