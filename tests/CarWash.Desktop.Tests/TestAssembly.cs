// The Sandbox's ground is an edge collider, and Aether collides edge and chain shapes through a scratch shape held
// in a static field: two worlds stepped on two threads corrupt each other's contacts. The command-line tests also
// take over the console's error writer. So these tests run one at a time, as the engine's do.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// CARWASH_TEST_SHUFFLE=<seed> runs classes and tests in a shuffled order (see ShuffledOrder).
[assembly: Xunit.TestCaseOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Desktop.Tests")]
[assembly: Xunit.TestCollectionOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Desktop.Tests")]
