/*
 * Checks how the shears follow the finger and how they cut a branch. Build sets up a car with one
 * branch, branch2, and the shears, then runs a frame; each test disposes the returned stage.
 * Dragging is tested both through events and through the glide between them. A cut is started by
 * calling OnTriggerStay2D directly, after which simulated time carries it through glide, pause,
 * snip and shrinking.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

public sealed class ShearsTests
{
    /// <summary>Records where the shears stand after every physics step.</summary>
    private sealed class StepRecorder : Behaviour
    {
        /// <summary>
        /// Must be set before the next physics step, because FixedUpdate reads it without a check.
        /// </summary>
        public Transform? watched;
        public readonly List<Vector3> positions = new();

        public override void FixedUpdate() => positions.Add(watched!.position);
    }

    private static (ToolStage stage, Shears shears, GameObject branch) Build()
    {
        Shears shears = null!;
        GameObject branch = null!;
        var stage = new ToolStage(() =>
        {
            var car = new GameObject("CAR");
            // The branch hangs at CAR/Branches/branch2 and is the only one in the scene, although
            // the shears' list names others as well.
            branch = ToolStage.Child(ToolStage.Child(car, "Branches"), "branch2", new Vector3(2f, 1f, 0f));
            branch.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.5f);
            branch.AddComponent<Branch>().arrow = ToolStage.Child(branch, "Arrow");
            shears = new GameObject("Shears").AddComponent<Shears>();
        });
        stage.rt.Step(ToolStage.Frame);
        return (stage, shears, branch);
    }

    [Fact]
    public void BetweenDragEventsTheShearsGlideTowardsAPointOffTheFinger()
    {
        var (stage, shears, _) = Build();
        using (stage)
        {
            stage.PointerAt(Vector3.zero);
            shears.OnBeginDrag(ToolStage.PointerOver(Vector3.zero));
            var finger = new Vector3(3f, 2f, 0f);
            // No event arrives during the glide, so the finger is moved through the stage's
            // pointer instead.
            stage.PointerAt(finger);
            // One frame of the glide: 5 × frame time of the way to the finger minus offPos (1, 0.6).
            Vector3 before = new(0f, 0f, 0f);
            shears.transform.position = before;
            stage.rt.Step(ToolStage.Frame);
            // With the finger at (3, 2) and an offset of (1, 0.6), the goal is (2, 1.4).
            Vector3 goal = finger - shears.offPos;
            float t = 5f * ToolStage.Frame;
            Assert.Equal(before.x + (goal.x - before.x) * t, shears.transform.position.x, 4);
            Assert.Equal(before.y + (goal.y - before.y) * t, shears.transform.position.y, 4);

            // Each frame covers a share of the remaining distance, so the shears slow down as they
            // get near. Three seconds leave far less than the two decimals checked.
            stage.Seconds(3f);
            Assert.Equal(goal.x, shears.transform.position.x, 2);
            Assert.Equal(goal.y, shears.transform.position.y, 2);
        }
    }

    [Theory]
    [InlineData(4.9f, 3f)]
    [InlineData(-4.9f, -3f)]
    [InlineData(1f, 0.4f)]
    public void DragEventsKeepTheShearsHeightInRange(float fingerY, float expectedY)
    {
        var (stage, shears, _) = Build();
        using (stage)
        {
            shears.OnBeginDrag(ToolStage.PointerOver(shears.transform.position));
            // Clearing the grab offset leaves only offPos: a finger at 1 gives 1 - 0.6 = 0.4,
            // while 4.3 and -5.5 are held to 3 and -3.
            shears.diffPos = Vector3.zero;
            shears.OnDrag(ToolStage.PointerOver(new Vector3(0f, fingerY, 0f)));
            Assert.Equal(expectedY, shears.transform.position.y, 4);
        }
    }

    [Fact]
    public void ACutGlidesOntoTheBranchInTenPhysicsSteps()
    {
        var (stage, shears, branch) = Build();
        using (stage)
        {
            StepRecorder recorder = new GameObject("Recorder").AddComponent<StepRecorder>();
            recorder.watched = shears.transform;
            // A cut needs the shears to be dragged. Setting the flag directly avoids a drag event,
            // so the glide starts from the recorded `from`.
            shears.bDrag = true;
            Vector3 from = shears.transform.position;
            Vector3 to = branch.transform.position - shears.offPos2;

            shears.OnTriggerStay2D(branch.GetComponent<Collider2D>()!);
            // The cut locks dragging and switches off the branch's collider at once, so the same
            // contact cannot start a second cut.
            Assert.False(shears.bEnableDrag);
            Assert.False(branch.GetComponent<Collider2D>()!.enabled);
            // The routine's first step places the shears at once; each physics step after that moves them on.
            int stepsBefore = recorder.positions.Count;
            stage.Seconds(0.3f);
            // The routine first places the shears where they already stand, which shows no change
            // in the recording, so `from` is entered by hand as placement 0.
            var placements = new List<Vector3> { from };
            for (int i = stepsBefore; i < recorder.positions.Count; i++)
            {
                // Keeps only changed positions, so steps spent waiting before or after the glide
                // add nothing to the count.
                if (recorder.positions[i] != placements[^1])
                {
                    placements.Add(recorder.positions[i]);
                }
            }
            Assert.Equal(10, placements.Count);
            for (int j = 0; j < placements.Count; j++)
            {
                // Placement j lies j tenths of the way along, so the tenth and last, j = 9, stops
                // at 0.9 and not on the target itself.
                Vector3 expected = Vector3.LerpUnclamped(from, to, 0.1f * j);
                Assert.True(Vector3.Distance(expected, placements[j]) < 1e-4f, $"placement {j}: {placements[j]}, expected {expected}");
            }
            Assert.True(shears.bEnableCut, "the snip starts only after the 0.2 s pause");
        }
    }

    [Fact]
    public void ACutSurvivesTheReleaseOfThePointer()
    {
        var (stage, shears, branch) = Build();
        using (stage)
        {
            // Switched on first, so that finding it off at the end shows that the cut hid it.
            branch.GetComponent<Branch>()!.arrow!.SetActive(true);
            shears.OnBeginDrag(ToolStage.PointerOver(Vector3.zero));
            shears.OnTriggerStay2D(branch.GetComponent<Collider2D>()!);
            stage.Seconds(0.1f);
            // The release comes 0.1 s into the cut, while the shears are still gliding; the
            // routine must go on without bDrag.
            shears.OnEndDrag(ToolStage.PointerOver(Vector3.zero));
            Assert.False(shears.bDrag);

            stage.Seconds(0.45f);
            Assert.False(shears.bEnableCut);
            // By now branch2 has left the list; the other names keep their order and their closing
            // commas.
            Assert.Equal("branch1,branch3,branch4,branch5,", shears.BranchesToCut);
            Assert.True(branch.transform.localScale.x < 1f);

            stage.Seconds(1f);
            // About 1.55 s after the start the branch has shrunk to nothing, and the shears can be
            // dragged and can cut again.
            Assert.Equal(Vector3.zero, branch.transform.localScale);
            Assert.False(branch.GetComponent<Branch>()!.arrow!.activeSelf);
            Assert.True(shears.bEnableCut);
            Assert.True(shears.bEnableDrag);
        }
    }

    [Fact]
    public void NoCutStartsWhileTheShearsAreNotDragged()
    {
        var (stage, shears, branch) = Build();
        using (stage)
        {
            // The same call that starts a cut in the tests above must do nothing here, because
            // bDrag is false.
            shears.OnTriggerStay2D(branch.GetComponent<Collider2D>()!);
            Assert.True(shears.bEnableDrag);
            Assert.True(branch.GetComponent<Collider2D>()!.enabled);
        }
    }
}
