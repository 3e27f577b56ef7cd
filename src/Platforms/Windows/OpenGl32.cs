namespace Salon.Platforms.Windows;

/// <summary>opengl32.dll, Windows' own, which hands the calls to the graphics driver. Its windows swap their whole back buffer.</summary>
internal sealed class OpenGl32 : IGraphicsLibrary
{
    public string OpenGlLibrary => "opengl32.dll";

    public IPartialPresent? PartialPresent() => null;
}
