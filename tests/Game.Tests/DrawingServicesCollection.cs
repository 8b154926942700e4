using Xunit;

namespace RunwayRivals.Game.Tests;

// The drawing services are process-wide. A test that puts a drawing host in would make every
// game running beside it warm up, bake and prefetch as on a desktop, and two such tests would
// swap each other's hosts mid-run, so they run on their own, after the parallel tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DrawingServicesCollection
{
    public const string Name = "drawing services";
}
