using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Sandbox;

namespace CarWash.Content.Scenes;

/// <summary>A development scene that exercises the runtime: a routine, a repeating timer, a child moving with its parent.</summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string Name = "Sandbox";

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var shuttle = new GameObject("Shuttle");
        shuttle.transform.position = new Vector3(-4f, 2f);
        shuttle.AddComponent<SandboxMover>().distance = 8f;

        var clock = new GameObject("Clock");
        clock.AddComponent<SandboxTicker>();

        var orbit = new GameObject("Orbit");
        orbit.transform.position = new Vector3(0f, -1.5f);
        orbit.AddComponent<SandboxOrbit>();
        var moon = new GameObject("Moon");
        moon.transform.SetParent(orbit.transform, false);
        moon.transform.localPosition = new Vector3(2f, 0f);
    }
}
