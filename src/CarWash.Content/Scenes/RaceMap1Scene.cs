using CarWash.Content.Templates.Race;
using CarWash.Engine;

namespace CarWash.Content.Scenes;

/// <summary>The hill race in the green meadow.</summary>
public sealed class RaceMap1Scene : ISceneBuilder
{
    public const string Name = "RaceMap1";

    public string SceneName => Name;

    public void Build() => RaceSceneTemplate.Build(RaceMapLook.Meadow);
}
