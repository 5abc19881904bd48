// The tools and the race step physics, and Aether collides edge and chain shapes through a scratch shape
// held in a static field: two worlds must never step at once, so game tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// CARWASH_TEST_SHUFFLE=<seed> runs classes and tests in a shuffled order (see ShuffledOrder).
[assembly: Xunit.TestCaseOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Game.Tests")]
[assembly: Xunit.TestCollectionOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Game.Tests")]
