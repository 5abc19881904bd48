/*
 * Runs each tool rig next to a real vehicle in a fresh runtime and checks what the tool does to
 * that vehicle. A test calls Stage first: it registers and starts a scene holding the camera, the
 * vehicle named CAR and the one tool under test, then hands back the tool. After that the test
 * moves a finger through Drag and Hold, which both go through Pointer, and reads the tool's own
 * state and the scene's transforms. Time passes only when the runtime is stepped, so every pointer
 * call is also one frame.
 */
using System;
using System.Collections.Generic;
using CarWash.Content.Templates.Tools;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Tests.Tools2;

/// <summary>The tool rigs at work on a real vehicle template, driven by the pointer as a child would.</summary>
public sealed class ToolRigTests : IDisposable
{
    /// <summary>
    /// Pointer targets by 2D collider, as the physics system is meant to offer them to the event system
    /// (it does not register one yet): every enabled collider under the point, triggers included.
    /// </summary>

    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// runtime and Dispose ends it; nothing staged by one case reaches another.
    /// </summary>
    private readonly Runtime _rt = new(new RuntimeOptions());
    private GameObject _car = null!;

    /// <summary>
    /// Has to run before Stage, which loads the vehicle from this runtime's resources.
    /// </summary>
    public ToolRigTests() => GameContent.Register(_rt);

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The tool is created inside the scene's build callback, so it is carried out through the
    /// captured local and is only set once the scene has been started.
    /// </summary>
    private T Stage<T>(Func<Transform, T> buildTool)
    {
        T tool = default!;
        _rt.sceneRegistry.Register(new Scene(() =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var holder = new GameObject("VehicleHolder");
            holder.transform.position = WashLayout.Bay;
            _car = EngineObject.Instantiate(_rt.resources.Load<GameObject>("GameplayVehicles/CarDat01")!, holder.transform);
            // The tests look parts up by paths such as CAR/Branches/branch2, so the instance must
            // bear exactly this name.
            _car.name = "CAR";
            tool = buildTool(new GameObject("Tools").transform);
        }));
        _rt.StartScene(Scene.Name);
        _rt.Step(Frame);
        return tool;
    }

    /// <summary>
    /// Input takes screen pixels, so the world point goes through the main camera first and its
    /// depth is dropped. One call is one frame with the finger there.
    /// </summary>
    private void Pointer(Vector3 world, bool down)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        _rt.input.SetPrimary(new Vector2(s.x, s.y), down);
        _rt.Step(Frame);
    }

    /// <summary>Presses at <paramref name="from"/> and moves the finger to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    private void Drag(Vector3 from, Vector3 to, float seconds)
    {
        Pointer(from, true);
        // The division is cut to a whole number, about 48 moves for 0.8 seconds. The last move has
        // i equal to frames, so the finger ends exactly on the target whatever the rounding. The
        // finger is still down on return.
        int frames = (int)(seconds / Frame);
        for (int i = 1; i <= frames; i++)
        {
            Pointer(Vector3.Lerp(from, to, (float)i / frames), true);
        }
    }

    /// <summary>
    /// Repeats the press at one point frame by frame, and leaves the finger down; a test that needs
    /// a release calls Pointer with false.
    /// </summary>
    private void Hold(float seconds, Vector3 at)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            Pointer(at, true);
        }
    }

    [Fact]
    public void ShearsDraggedOntoABranchCutIt()
    {
        Shears shears = Stage(ShearsTemplate.Build);
        shears.transform.position = new Vector3(5f, -2f, 0f);
        Transform branch = GameObject.Find("CAR/Branches/branch2")!.transform;
        // The target is the branch shifted by the shears' own offPos, so the finger itself does
        // not end on the branch.
        Vector3 finger = branch.position + shears.offPos;
        Drag(shears.transform.position + new Vector3(0.3f, 0.3f, 0f), finger, 0.8f);
        // Checked before the long hold, so a grab that missed is not mistaken for a cut that
        // failed.
        Assert.True(shears.bDrag);
        Hold(3f, finger);
        // The trailing comma is part of the match: names in this list end with one. The cut also
        // shows on the branch itself, which has shrunk to nothing.
        Assert.DoesNotContain("branch2,", shears.BranchesToCut);
        Assert.Equal(0f, branch.localScale.x);
    }

    [Fact]
    public void TheGunWashesOffTheStainUnderItsJet()
    {
        WaterGun gun = Stage(GunTemplate.Build);
        Assert.NotNull(gun.splash2);
        // Compressor, 31 hose pieces, the gun and its hose end: every sprite shown with the assembly.
        Assert.Equal(gun.transform.parent!.GetComponentsInChildren<SpriteRenderer>().Length, gun.spritesCompressor.Count);
        // 1 compressor + 31 hose pieces + 1 gun + 1 hose end = 34. Without this floor the equality
        // above would also hold for a rig that had lost pieces.
        Assert.True(gun.spritesCompressor.Count >= 34);
        gun.Activate();
        Transform stain = GameObject.Find("CAR/Stains/stain3")!.transform;
        // Measured before the drag: the finger must stop this far short of the stain for the jet,
        // not the gun's origin, to land on it.
        Vector3 jetOffset = gun.splash2!.transform.position - gun.transform.position;
        Vector3 finger = stain.position - jetOffset;
        Drag(gun.transform.position, finger, 0.5f);
        Assert.True(gun.bDrag);
        Hold(3f, finger);
        Assert.True(gun.bStain3);
        Assert.DoesNotContain("stain3,", gun.LeftToBeCleaned);
        // Catches a hose that has flown apart during the drag: each of these segments must have a
        // finite position within 20 units of the origin on both axes.
        for (int i = 4; i <= 33; i++)
        {
            Vector3 p = GameObject.Find("Seg" + i)!.transform.position;
            Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y) && MathF.Abs(p.x) < 20f && MathF.Abs(p.y) < 20f, $"Seg{i} at {p}");
        }
        // The hose reaches the gun: its last segment's free end stays at the gun's grip.
        Transform last = GameObject.Find("Seg33")!.transform;
        // Half a segment along its negative x axis, taken through the transform so that the
        // segment's rotation counts.
        Vector3 freeEnd = last.TransformPoint(new Vector3(-GunTemplate.SegmentSpacing * 0.5f, 0f, 0f));
        Vector3 grip = gun.EndSegment!.transform.position;
        float gap = MathF.Sqrt((freeEnd.x - grip.x) * (freeEnd.x - grip.x) + (freeEnd.y - grip.y) * (freeEnd.y - grip.y));
        Assert.True(gap < 0.1f, $"hose end {gap} from the gun's grip");
    }

    [Fact]
    public void ThePumpBroughtToAValveGlidesOntoItAndPumps()
    {
        TirePump pump = Stage(TirePumpTemplate.Build);
        // From the left, so the way to the rear valve passes no other tire.
        pump.transform.position = new Vector3(-7f, 1f, 0f);
        Transform valve = GameObject.Find("Wheel1/Valwe")!.transform;
        Vector3 tipOffset = pump.PumpTip!.transform.position - pump.transform.position;
        // Aims 0.3 right and 0.2 above the spot that would put the tip on the valve, about 0.36
        // units off. The final gap must be under 0.2, so the pump has to close the rest by itself.
        Vector3 finger = valve.position - tipOffset + new Vector3(0.3f, 0.2f, 0f);
        Drag(pump.transform.position, finger, 0.6f);
        Hold(0.3f, finger);
        Assert.True(pump.bPumping);
        // The finger lifts and two seconds pass untouched: pumping has to go on, and the tip has
        // to stay at the valve, without being held.
        Pointer(finger, false);
        for (float t = 0f; t < 2f; t += Frame)
        {
            _rt.Step(Frame);
        }
        Assert.True(pump.Wheel1Inflated >= 2, $"level {pump.Wheel1Inflated}, pumping {pump.bPumping}");
        Vector3 d = pump.PumpTip.transform.position - valve.position;
        float gap = MathF.Sqrt(d.x * d.x + d.y * d.y);
        Assert.True(gap < 0.2f, $"tip {gap} from the valve");
    }

    [Theory]
    [InlineData("LeafBlower", "Air")]
    [InlineData("LeafBlower", "Target")]
    [InlineData("TirePump", "PumpTip")]
    [InlineData("Shears", "BladeTop")]
    [InlineData("WheelBrush", "Head")]
    [InlineData("Polisher", "Head")]
    public void RigsCarryTheChildrenTheirToolsLookUp(string tool, string child)
    {
        // Any name without an arm of its own builds the polisher, so a new tool in the data rows
        // needs a new arm here too.
        Transform root = Stage(parent => tool switch
        {
            "LeafBlower" => LeafBlowerTemplate.Build(parent).transform,
            "TirePump" => TirePumpTemplate.Build(parent).transform,
            "Shears" => ShearsTemplate.Build(parent).transform,
            "WheelBrush" => WheelBrushTemplate.Build(parent).transform,
            _ => PolisherTemplate.Build(parent).transform,
        });
        Assert.NotNull(root.Find(child));
    }

    /// <summary>
    /// Lets a plain delegate serve as a scene, under the fixed name that Stage starts.
    /// </summary>
    private sealed class Scene : ISceneBuilder
    {
        public const string Name = "ToolRigs";
        private readonly Action _build;
        public Scene(Action build) => _build = build;
        public string SceneName => Name;
        public void Build() => _build();
    }
}
