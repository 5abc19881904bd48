// Aether.Physics2D collides chain and edge shapes through one scratch edge shape held in a static
// field (Contact._edge, ChainShape._edgeShape), so two worlds stepped on two threads corrupt each
// other's contacts: a box resting on an edge bounced now and then. The game steps one world on one
// thread; these tests do too.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// CARWASH_TEST_SHUFFLE=<seed> runs classes and tests in a shuffled order (see ShuffledOrder).
[assembly: Xunit.TestCaseOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Engine.Tests")]
[assembly: Xunit.TestCollectionOrderer("CarWash.Tests.Shared.ShuffledOrder", "CarWash.Engine.Tests")]
