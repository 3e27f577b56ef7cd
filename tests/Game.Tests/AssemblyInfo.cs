// The game keeps process-wide singletons (controllers, service facades): its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Salon.Game.Tests;
