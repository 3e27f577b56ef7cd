// The engine keeps the running world in a static (World.Current): worlds of two tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Salon.Desktop.Tests;
