// Game code keeps its cross-scene state in statics (the Instance services, the player's selection),
// so game tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
