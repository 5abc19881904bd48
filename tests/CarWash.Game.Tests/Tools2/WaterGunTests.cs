/*
 * Checks how the water gun cleans stains, how far a drag may take it, how it builds its hose and
 * how it is switched on and off. The cleaning, dragging and switching tests share Build, which
 * puts a car, its stains and a gun under an assembly object into a ToolStage and steps one frame.
 * They then call Activate and the mouse handlers directly, so the order of those calls is part of
 * each test. Cleaning and delayed switching run on stage time, and the checks rely on the seconds
 * stepped between them.
 */
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

public sealed class WaterGunTests
{
    private static readonly Vector3 JetOffset = new(-2.8f, 0f, 0f);

    /// <summary>A vehicle with five stains (numbers in <paramref name="nearJet"/> within the jet's reach of the gun at the origin) and a gun assembly.</summary>
    private static (ToolStage stage, WaterGun gun, GameObject[] stains) Build(params int[] nearJet)
    {
        WaterGun gun = null!;
        var stains = new GameObject[5];
        var stage = new ToolStage(() =>
        {
            var car = new GameObject("CAR");
            GameObject layer = ToolStage.Child(car, "Stains");
            for (int k = 1; k <= 5; k++)
            {
                bool near = System.Array.IndexOf(nearJet, k) >= 0;
                // A near stain k lies 0.1 times k to the right of the jet, so stain 3 is at x =
                // -2.5 once the gun is at the origin. The others go up to (5, 3 + k), out of
                // reach. The order of the numbers in nearJet has no effect.
                GameObject stain = ToolStage.Child(layer, "stain" + k, near ? JetOffset + new Vector3(0.1f * k, 0f, 0f) : new Vector3(5f, 3f + k, 0f));
                stain.AddComponent<Stains>().arrow = ToolStage.Child(stain, "Arrow");
                stains[k - 1] = stain;
            }
            var assembly = new GameObject("GunAssembly");
            // Starts away from the origin, so that finding the gun at zero after the first frame
            // proves that it moved there itself.
            GameObject gunObject = ToolStage.Child(assembly, "Gun", new Vector3(3f, 1f, 0f));
            ToolStage.Child(gunObject, "splash2", JetOffset);
            gun = gunObject.AddComponent<WaterGun>();
        });
        stage.rt.Step(ToolStage.Frame);
        return (stage, gun, stains);
    }

    [Fact]
    public void TwoStainsInReachStartOneTestApartLowerNumberFirst()
    {
        // The numbers are passed in reverse to show that the gun picks by stain number and not by
        // the order given.
        var (stage, gun, stains) = Build(3, 2);
        using (stage)
        {
            // The list names every stain in number order, each followed by a comma, so a finished
            // list is an empty string.
            Assert.Equal("stain1,stain2,stain3,stain4,stain5,", gun.LeftToBeCleaned);
            Assert.Equal(Vector3.zero, gun.transform.position);
            gun.Activate();
            gun.OnMouseDown();

            // The checks at 0.45 s and 0.55 s bracket the first cleaning test, and the one at 1.05
            // s comes after the second. A change to the interval between tests must move these
            // times too.
            stage.Seconds(0.45f);
            Assert.False(gun.bStain2);
            stage.Seconds(0.1f);
            Assert.True(gun.bStain2);
            Assert.False(gun.bStain3);
            Assert.Equal("stain1,stain3,stain4,stain5,", gun.LeftToBeCleaned);

            stage.Seconds(0.5f);
            Assert.True(gun.bStain3);
            Assert.False(gun.bStain1 || gun.bStain4 || gun.bStain5);

            // Gives stain 3, which started last, a further second to shrink to nothing.
            stage.Seconds(1f);
            Assert.Equal("stain1,stain4,stain5,", gun.LeftToBeCleaned);
            foreach (int k in new[] { 2, 3 })
            {
                Vector3 scale = stains[k - 1].transform.localScale;
                Assert.True(scale.x == 0f && scale.y == 0f, $"stain{k} is gone");
                Assert.False(stains[k - 1].GetComponent<Stains>()!.arrow!.activeSelf);
            }
            // Stain 1 was out of reach, so its arrow must still point at it.
            Assert.True(stains[0].GetComponent<Stains>()!.arrow!.activeSelf);
        }
    }

    [Fact]
    public void ReleasedGunStopsTestingButAStartedStainFinishes()
    {
        var (stage, gun, stains) = Build(1);
        using (stage)
        {
            gun.Activate();
            gun.OnMouseDown();
            // Just past the first cleaning test, so stain 1 has started but had hardly any time to
            // shrink when the gun is released.
            stage.Seconds(0.55f);
            gun.OnMouseUp();
            Assert.False(gun.IsInvoking("TestClean"));
            stage.Seconds(1f);
            Assert.Equal(Vector3.zero, stains[0].transform.localScale);
        }
    }

    /// <summary>
    /// The rows pin the range to -4 to 8 across and -2 to 2.5 up. Points far outside land on the
    /// corner, (7.9, 2.4) just inside comes back unchanged, and (-4.1, 2.6) just outside is pulled
    /// to (-4, 2.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(20f, 9f, 8f, 2.5f)]
    [InlineData(-20f, -9f, -4f, -2f)]
    [InlineData(7.9f, 2.4f, 7.9f, 2.4f)]
    [InlineData(-4.1f, 2.6f, -4f, 2.5f)]
    public void DestinationStaysOverTheBay(float x, float y, float expectedX, float expectedY)
    {
        Vector3 p = WaterGun.ClampDestination(new Vector3(x, y, 0f));
        Assert.Equal(expectedX, p.x);
        Assert.Equal(expectedY, p.y);
    }

    [Fact]
    public void DraggingFarAwayKeepsTheGunInsideTheBay()
    {
        var (stage, gun, _) = Build();
        using (stage)
        {
            gun.Activate();
            // The press lands on the gun's own position, so the grab itself adds no offset to the
            // destination checked below.
            stage.PointerAt(Vector3.zero);
            gun.OnMouseDown();
            stage.PointerAt(new Vector3(8.8f, 4.9f, 0f));
            gun.OnMouseDrag();
            Assert.Equal(new Vector3(8f, 2.5f, 0f), gun.destinationPos);
            // The destination is set at once but the gun only travels towards it over the
            // following frames, so its position is compared with a tolerance.
            stage.Seconds(5f);
            Assert.True(Vector3.Distance(gun.transform.position, gun.destinationPos) < 0.2f, $"gun at {gun.transform.position}");
        }
    }

    [Fact]
    public void HoseIsBuiltHeavyToLightWithABentTail()
    {
        WaterGun gun = null!;
        GameObject end = null!;
        using var stage = new ToolStage(() =>
        {
            var car = new GameObject("CAR");
            // A vehicle with a stain has to be present, because without one the gun switches its
            // whole assembly off.
            ToolStage.Child(ToolStage.Child(car, "Stains"), "stain1");
            var assembly = new GameObject("GunAssembly");
            GameObject start = ToolStage.Child(assembly, "Seg3", new Vector3(-1f, 0f, 0f));
            start.AddComponent<Rigidbody2D>().gravityScale = 0f;
            start.AddComponent<HingeJoint2D>();
            start.AddComponent<DistanceJoint2D>();
            end = ToolStage.Child(assembly, "HoseEnd", new Vector3(-4f, 0f, 0f));
            end.AddComponent<Rigidbody2D>().gravityScale = 0f;
            end.AddComponent<HingeJoint2D>();
            GameObject gunObject = ToolStage.Child(assembly, "Gun");
            gun = gunObject.AddComponent<WaterGun>();
            // Both ends are assigned after AddComponent, so the gun can use them no earlier than
            // the frame stepped below.
            gun.StartSegment = start;
            gun.EndSegment = end;
        });
        stage.rt.Step(ToolStage.Frame);

        Transform assemblyT = gun.transform.parent!;
        // Holds the body that the next segment must hang on: Seg3 to begin with, then each segment
        // just checked.
        Rigidbody2D? previous = gun.StartSegment!.GetComponent<Rigidbody2D>();
        for (int i = 4; i <= 33; i++)
        {
            // The built segments are looked up next to the gun under the assembly, numbered on
            // from Seg3 as Seg4 to Seg33.
            Transform? seg = assemblyT.Find("Seg" + i);
            Assert.NotNull(seg);
            Rigidbody2D body = seg!.GetComponent<Rigidbody2D>()!;
            HingeJoint2D hinge = seg.GetComponent<HingeJoint2D>()!;
            Assert.Same(previous, hinge.connectedBody);
            Assert.Same(previous, seg.GetComponent<DistanceJoint2D>()!.connectedBody);
            // Seg4 to Seg26 weigh 20, and from Seg27 on the mass equals the number, up to 33 for
            // Seg33.
            Assert.Equal(i <= 26 ? 20f : i, body.mass, 3);
            // Counts the bent segments at the tail: Seg29 is the first, at -15 degrees, and Seg33
            // the fifth, at -75. Up to Seg28 k is zero or less and the hinge turns without limits.
            int k = i - 28;
            if (k >= 1)
            {
                Assert.Equal(-15f * k, seg.localAngle, 3);
                Assert.True(hinge.useLimits);
                Assert.Equal(-3f, hinge.limits.min);
                Assert.Equal(3f, hinge.limits.max);
            }
            else
            {
                Assert.False(hinge.useLimits);
            }
            previous = body;
        }
        // After the loop this is Seg33, so the far end closes the chain.
        Assert.Same(previous, end.GetComponent<HingeJoint2D>()!.connectedBody);
    }

    /// <summary>
    /// The rows stand on both sides of each step in the rule: places 2 and 3 give 80, places 4 and
    /// 26 of 30 give 20, and place 27 of 30 gives its own number.
    /// </summary>
    [Theory]
    [InlineData(2, 30, 80f)]
    [InlineData(4, 30, 20f)]
    [InlineData(26, 30, 20f)]
    [InlineData(27, 30, 27f)]
    [InlineData(3, 50, 80f)]
    public void SegmentMassFollowsItsPlaceInTheHose(int i, int count, float mass) =>
        Assert.Equal(mass, WaterGun.SegmentMass(i, count));

    [Fact]
    public void VehicleWithoutStainsSwitchesTheGunAssemblyOff()
    {
        using var stage = new ToolStage(() =>
        {
            var assembly = new GameObject("GunAssembly");
            ToolStage.Child(assembly, "Gun").AddComponent<WaterGun>();
        });
        stage.rt.Step(ToolStage.Frame);
        // An object that is switched off is not found by name, so null is the expected result
        // here.
        Assert.Null(GameObject.Find("GunAssembly"));
    }

    [Fact]
    public void DeactivationHidesAtOnceAndSwitchesOffASecondLaterUnlessPickedAgain()
    {
        var (stage, gun, _) = Build();
        using (stage)
        {
            var sprite = gun.gameObject.AddComponent<SpriteRenderer>();
            // The sprite is added to the list by hand so that the test can watch what Activate and
            // Deactivate do to its members.
            gun.spritesCompressor.Add(sprite);
            gun.Activate();
            Assert.True(sprite.enabled);
            gun.Deactivate();
            Assert.False(sprite.enabled);
            stage.Seconds(0.5f);
            // Picking the gun again half a second into the delay must cancel the pending
            // switch-off. The check comes 1.5 s after the first Deactivate, when it would long
            // have taken effect.
            gun.Activate();
            stage.Seconds(1f);
            Assert.True(gun.transform.parent!.gameObject.activeSelf);
            gun.Deactivate();
            stage.Seconds(1.05f);
            Assert.False(gun.transform.parent!.gameObject.activeSelf);
        }
    }
}
