using System;
using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Shell;

/// <summary>The game's statics (services, switches, selection) are shared: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellStaticsCollection
{
    public const string Name = "Shell statics";
}

/// <summary>A scene that places the systems template and nothing else.</summary>
internal sealed class SystemsOnlyScene : ISceneBuilder
{
    public SystemsOnlyScene(string name) => SceneName = name;

    public string SceneName { get; }

    public void Build() => SystemsTemplate.Place();
}

/// <summary>A runtime with the real content registered, started in a scene holding only the services.</summary>
internal sealed class SystemsStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;

    public SystemsStage(string? dataDirectory = null, string scene = "First")
    {
        rt = new Runtime(new RuntimeOptions { dataDirectory = dataDirectory });
        GameContent.Register(rt);
        rt.sceneRegistry.Register(new SystemsOnlyScene("First"));
        rt.sceneRegistry.Register(new SystemsOnlyScene("Second"));
        rt.StartScene(scene);
        rt.Step(Frame);
    }

    public HUDCanvas hud => HUDCanvas.Instance!;

    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    public void Dispose() => rt.Dispose();
}
