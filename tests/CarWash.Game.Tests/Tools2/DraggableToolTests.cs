/*
 * Runs one drag scenario against every tool type listed in Tools, so that the behaviour they
 * inherit from DraggableTool stays the same for all of them. Each case grabs the tool off centre,
 * drags it inside and above its range, releases it below, and then repeats the gesture with
 * dragging switched off. The static Tutorial fields are checked along the way, since a drag has to
 * pause the hint and its end has to restart the wait.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools2;

/// <summary>The drag every hand-held tool shares: grab offset, height range, and the hint held while dragging.</summary>
public sealed class DraggableToolTests
{
    /// <summary>
    /// The limits come from each tool's own constants, so changing a range needs no change here.
    /// </summary>
    public static TheoryData<Type, float, float> Tools => new()
    {
        { typeof(LeafBlower), LeafBlower.MinY, LeafBlower.MaxY },
        { typeof(Polisher), Polisher.MinY, Polisher.MaxY },
        { typeof(CleaningCloth), CleaningCloth.MinY, CleaningCloth.MaxY },
        { typeof(WheelBrush), WheelBrush.MinY, WheelBrush.MaxY },
        { typeof(TirePump), TirePump.MinY, TirePump.MaxY },
        { typeof(Sponge), Sponge.MinY, Sponge.MaxY },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_keeps_its_grab_offset_stays_in_its_height_range_and_holds_the_hint_while_dragged(Type kind, float minY, float maxY)
    {
        DraggableTool tool = null!;
        using var stage = new ToolStage(() =>
        {
            var go = new GameObject(kind.Name);
            go.transform.position = new Vector3(1f, 0f, 0f);
            tool = (DraggableTool)go.AddComponent(kind);
        });
        stage.rt.Step(ToolStage.Frame);
        Tutorial.bPause = false;
        // Stands for a wait already partly run down, which the end of the drag must reset to the
        // full period.
        Tutorial.timeWaitToShowHelp = 0.5f;

        // Grabbed half a unit left of its middle: it stays half a unit right of the finger.
        tool.OnBeginDrag(ToolStage.PointerOver(new Vector3(0.5f, 0f, 0f)));
        Assert.True(tool.bDrag);
        Assert.True(Tutorial.bPause);
        // The offset is 1 - 0.5 = 0.5, so a finger at x = -2 puts the tool at -1.5.
        tool.OnDrag(ToolStage.PointerOver(new Vector3(-2f, 0.25f, 0f)));
        Assert.Equal(-1.5f, tool.transform.position.x, 2);
        Assert.Equal(0.25f, tool.transform.position.y, 2);
        tool.OnDrag(ToolStage.PointerOver(new Vector3(0f, 4.9f, 0f)));
        Assert.Equal(maxY, tool.transform.position.y, 3);
        // The end event is itself the move below the floor, so the limit must be applied on
        // release too.
        tool.OnEndDrag(ToolStage.PointerOver(new Vector3(0f, -4.9f, 0f)));
        Assert.Equal(minY, tool.transform.position.y, 3);

        Assert.False(tool.bDrag);
        Assert.False(Tutorial.bPause);
        Assert.Equal(Tutorial.PeriodToShowHelp, Tutorial.timeWaitToShowHelp);

        // Switched off, a drag moves nothing.
        tool.bEnableDrag = false;
        Vector3 parked = tool.transform.position;
        tool.OnBeginDrag(ToolStage.PointerOver(Vector3.zero));
        tool.OnDrag(ToolStage.PointerOver(new Vector3(3f, 1f, 0f)));
        Assert.False(tool.bDrag);
        Assert.Equal(parked, tool.transform.position);
    }
}
