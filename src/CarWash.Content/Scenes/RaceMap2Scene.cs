using CarWash.Content.Templates.Race;
using CarWash.Engine;

namespace CarWash.Content.Scenes;

/// <summary>The hill race in the golden desert.</summary>
public sealed class RaceMap2Scene : ISceneBuilder
{
    public const string Name = "RaceMap2";

    public string SceneName => Name;

    public void Build() => RaceSceneTemplate.Build(RaceMapLook.Desert);
}
