namespace CarWash.Engine;

/// <summary>
/// Places a scene's objects and sets their fields, as a scene editor would. Nothing it creates is
/// brought to life until the whole scene is built.
/// </summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build();
}
