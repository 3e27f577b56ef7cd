// The engine keeps the running world in a static (World.Current): worlds of two tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// The desktop build is Linux's (X11, xdg-open, Unix file modes).
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]

namespace Salon.Desktop.Tests;
