// Physics worlds stepped on parallel test threads disturbed each other now and then (a resting
// box bounced), through state shared inside the physics library. The game steps one world on
// one thread, so these tests do too.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
