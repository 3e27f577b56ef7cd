namespace Salon.Engine.Headless;

/// <summary>
/// The presentation services of a world with no window: the shared systems plus a render backend that
/// reads back the background colour, a silent audio device and the headless font. Every
/// <see cref="HeadlessWorld"/> gets them.
/// </summary>
public static class HeadlessPresentation
{
    public static void Install(World world)
    {
        PresentationSystems.Install(world);
        world.SetService<IRenderBackend>(new HeadlessRenderBackend());
        world.SetService<IAudioDevice>(SilentAudioDevice.Instance);
        world.SetService<IFontBackend>(HeadlessFontBackend.Instance);
    }
}
