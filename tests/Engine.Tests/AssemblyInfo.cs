// Worlds set the process-wide World.Current, so tests that create worlds run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Salon.Engine.Tests;
