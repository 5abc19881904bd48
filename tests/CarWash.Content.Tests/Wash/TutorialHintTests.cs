using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>A child who waits at the start of a wash is shown the glowing button by the hand.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class TutorialHintTests
{
    [Theory]
    [InlineData(1, "btnCleanDirt")]
    [InlineData(2, "btnCutBranches")]
    [InlineData(3, "btnInflateTires")]
    public void Idle_child_sees_the_hand_over_the_first_jobs_button(int variant, string button)
    {
        using Runtime rt = WashContentStage.StartWash(variant);

        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;
        bool shown = false;
        for (int i = 0; i < 60 * 12 && !shown; i++)
        {
            rt.Step(1f / 60f);
            shown = Tutorial.tutorialState == Tutorial.ButtonsState && !hand.bHidden;
        }
        Assert.True(shown, $"variant {variant}: no button hint; state '{Tutorial.tutorialState}', next tool {Gameplay.Instance!.nextTool}");

        // Just above and right of the button, on screen.
        Vector3 target = Camera.main!.WorldToScreenPoint(hand.transform.position);
        Vector3 centre = GameObject.Find(button)!.transform.position;
        Assert.InRange(target.x - centre.x, 0f, 120f);
        Assert.InRange(target.y - centre.y, 50f, 160f);
        Assert.Empty(rt.exceptions);
    }
}
