/*
 * Exercises the whole life of a RopeScript: built between two bodies, left to hang, refused when
 * too short, destroyed and built again. Each test creates the rope inside the ToolStage scene
 * callback, so its `rope` variable is usable only once the stage has been constructed. The test
 * then runs simulated time and reads the rope's public state. That state has to agree throughout:
 * the rope flag, the segment count, the joints and the drawn line.
 */
using CarWash.Engine;
using CarWash.Game.Tests.Tools2;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools1;

public class RopeScriptTests
{
    /// <summary>
    /// Both ends are kinematic, so gravity pulls on the links between them but not on the ends.
    /// Target and resolution are set after the component is added, still inside the scene callback
    /// and before the test runs time.
    /// </summary>
    private static RopeScript Rope(Vector2 from, Vector2 to, float resolution = 0.5f, bool withLine = true)
    {
        var anchor = new GameObject("Rope");
        anchor.transform.position = from;
        anchor.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        if (withLine)
        {
            anchor.AddComponent<LineRenderer>();
        }
        var end = new GameObject("End");
        end.transform.position = to;
        end.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        RopeScript rope = anchor.AddComponent<RopeScript>();
        rope.target = end;
        rope.resolution = resolution;
        return rope;
    }

    [Fact]
    public void Ten_units_make_five_segments_whose_line_runs_through_every_joint()
    {
        RopeScript rope = null!;
        using var stage = new ToolStage(() => rope = Rope(Vector2.zero, new Vector2(10f, 0f)));
        stage.Seconds(0.05f);

        Assert.True(rope.rope);
        // The count is length times resolution: 10 × 0.5 = 5. Five segments need four joints
        // between the ends, and the line has six points: the anchor, joints 1 to 4 and the target.
        Assert.Equal(5, rope.segments);
        LineRenderer line = rope.line!;
        Assert.Equal(6, line.positionCount);
        Assert.Equal(Vector3.zero, line.GetPosition(0));
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal("Joint_" + i, rope.joints[i]!.name);
            Assert.Equal(rope.joints[i]!.transform.position, line.GetPosition(i));
        }
        Assert.Equal(rope.target!.transform.position, line.GetPosition(5));
        Assert.Same(rope.transform, rope.target.transform.parent);
    }

    [Fact]
    public void Rope_hangs_between_its_ends_and_stays_joined()
    {
        RopeScript rope = null!;
        using var stage = new ToolStage(() => rope = Rope(Vector2.zero, new Vector2(6f, 0f), resolution: 3f));
        stage.Seconds(3f);

        // 18 links of a third of a unit: the middle sags well below the ends, and no link has come apart.
        Vector3 middle = rope.joints[9]!.transform.position;
        Assert.True(middle.y < -1f, $"middle at {middle}");
        for (int i = 1; i < rope.segments; i++)
        {
            // Joint 1 is measured from the anchor, which takes the place of a joint 0.
            Vector3 previous = i == 1 ? rope.transform.position : rope.joints[i - 1]!.transform.position;
            Assert.InRange(Vector3.Distance(previous, rope.joints[i]!.transform.position), 0f, 0.5f);
        }
    }

    [Fact]
    public void Rope_too_short_for_two_segments_is_not_built_and_draws_nothing()
    {
        RopeScript rope = null!;
        using var stage = new ToolStage(() => rope = Rope(Vector2.zero, new Vector2(3f, 0f)));
        stage.Seconds(0.05f);

        // 3 × 0.5 gives 1.5, short of the two segments a rope needs.
        Assert.False(rope.rope);
        Assert.Empty(rope.joints);
        Assert.False(rope.line!.enabled);
    }

    [Fact]
    public void Destroyed_rope_removes_its_joints_and_can_be_built_again()
    {
        RopeScript rope = null!;
        using var stage = new ToolStage(() => rope = Rope(Vector2.zero, new Vector2(10f, 0f)));
        stage.Seconds(0.05f);
        // Taken before the rope is destroyed, so that the object itself can be checked afterwards.
        GameObject firstJoint = rope.joints[1]!;

        rope.DestroyRope();
        stage.Seconds(0.05f);
        Assert.False(rope.rope);
        Assert.Equal(0, rope.segments);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null.
        Assert.True(firstJoint == null);
        Assert.False(rope.line!.enabled);

        rope.BuildRope();
        stage.Seconds(0.05f);
        Assert.True(rope.rope);
        Assert.True(rope.line.enabled);
    }
}
