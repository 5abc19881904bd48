namespace CarWash.Game.Tests.State;

/// <summary>Tests that touch process-wide static state (the catalogue, the scene-to-scene selection) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStaticsCollection
{
    public const string Name = "Process statics";
}
