using System;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>The race's statics (services, switches, selection) are shared: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaceStaticsCollection
{
    public const string Name = "Race statics";
}

/// <summary>A real race map, headless, in a runtime of its own; frames of 1/60 s.</summary>
internal sealed class RaceStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;

    public RaceStage(string scene, int level = 1, int seed = 11, bool adsLoad = false)
    {
        SoundManager.soundOn = 1;
        MenuManager.activeMenu = "";
        rt = new Runtime(new RuntimeOptions { headless = true, seed = seed });
        GameContent.Register(rt);
        StaticData.curLevel = level;
        rt.StartScene(scene);
        AdsSimulator.Current.failLoads = !adsLoad;
        rt.Step(Frame);
    }

    public GameManager manager => EngineObject.FindObjectOfType<GameManager>()!;
    public CarController car => manager.playerCar!;

    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    /// <summary>Presses a UI element as a finger would: down on its centre, held through a frame.</summary>
    public void Press(string name, bool down)
    {
        Rect r = ScreenRects.Of(rt, GameObject.Find(name)!)!.Value;
        rt.input.SetPrimary(r.center, down);
        rt.Step(Frame);
    }

    /// <summary>Puts the player's car on its roof on the ground where it stands (or back on its wheels), at rest.</summary>
    public void TurnCar(float angle)
    {
        Rigidbody2D chassis = car.rigidBody!;
        float x = chassis.position.x;
        float ground = EngineObject.FindObjectOfType<RaceKidTerainGen>()!.HeightAt(x);
        var centre = new Vector2(x, ground + (angle == 0f ? 0.95f : 0.85f));
        chassis.position = centre;
        chassis.rotation = angle;
        chassis.velocity = Vector2.zero;
        chassis.angularVelocity = 0f;
        foreach (WheelJoint2D joint in car.GetComponents<WheelJoint2D>())
        {
            Rigidbody2D wheel = joint.connectedBody!;
            wheel.position = centre + (angle == 0f ? joint.anchor : -joint.anchor);
            wheel.velocity = Vector2.zero;
            wheel.angularVelocity = 0f;
        }
    }

    public void Dispose()
    {
        MenuManager.activeMenu = "";
        rt.Dispose();
    }
}
