using System;
using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>Race stages step whole physics worlds: one at a time, beside the child processes of the e2e runs.</summary>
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
        rt = new Runtime(new RuntimeOptions { headless = true, seed = seed });
        rt.MakeCurrent();
        GameContent.Register(rt);
        SystemsTemplate.adsFailLoads = !adsLoad;
        StaticData.curLevel = level;
        rt.StartScene(scene);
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

    /// <summary>Steps until an interstitial shows and then until it can be closed, and closes it; false if none came.</summary>
    public bool CloseInterstitialWithin(float seconds)
    {
        AdsSimulator ads = AdsSimulator.Current;
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (ads.isShowingInterstitial && ads.CloseFullScreenAd())
            {
                return true;
            }
            rt.Step(Frame);
        }
        return false;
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
