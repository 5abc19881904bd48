using CarWash.Content.Templates.Race;
using CarWash.Engine;

namespace CarWash.Content.Scenes;

/// <summary>The hill race in the snowy hills.</summary>
public sealed class RaceMap3Scene : ISceneBuilder
{
    public const string Name = "RaceMap3";

    public string SceneName => Name;

    public void Build() => RaceSceneTemplate.Build(RaceMapLook.Snow);
}
