using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

/// <summary>A step that a test passes or refuses by hand, standing in for a hold-to-continue step.</summary>
public sealed class ManualGateStep : GateStep
{
    public ParentalGate? gate;
    public int begun;

    public override void Begin(ParentalGate asking)
    {
        gate = asking;
        begun++;
    }
}

public class ParentalGateTests
{
    private sealed class Stage : IDisposable
    {
        public readonly HudStage hud;
        public ParentalGate gate = null!;
        public GateSumQuestion question = null!;
        public ManualGateStep? before;
        public int opened;

        public Stage(bool holdStepFirst = false, int seed = 7)
        {
            hud = new HudStage(alsoPlace: () =>
            {
                Engine.Random.InitState(seed);
                gate = new GameObject("ParentalGate").AddComponent<ParentalGate>();
                GameObject popup = HudStage.Child(new GameObject("PopUps"), "PopUpParentGate");
                popup.AddComponent<Animator>().runtimeAnimatorController = HudStage.PopupController();
                popup.AddComponent<Menu>();
                question = popup.AddComponent<GateSumQuestion>();
                question.txtQuestion = HudStage.Child(popup, "txtQuestion").AddComponent<Text>();
                for (int i = 0; i < GateSumQuestion.AnswerCount; i++)
                {
                    Button b = HudStage.Child(popup, "btnAnswer" + (i + 1)).AddComponent<Button>();
                    HudStage.Child(b.gameObject, "Text").AddComponent<Text>();
                    question.answers[i] = b;
                }
                popup.SetActive(false);
                if (holdStepFirst)
                {
                    before = new GameObject("Hold").AddComponent<ManualGateStep>();
                    gate.steps.Add(before);
                }
                gate.steps.Add(question);
            });
            question.manager = hud.manager;
        }

        public void Ask()
        {
            gate.Ask(() => opened++);
            hud.Seconds(0.2f);
        }

        public int Slot(bool right)
        {
            ReadOnlySpan<int> shown = question.shownAnswers;
            for (int i = 0; i < shown.Length; i++)
            {
                if ((shown[i] == question.rightAnswer) == right)
                {
                    return i;
                }
            }
            throw new InvalidOperationException("no such answer");
        }

        public void Dispose() => hud.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_question_is_a_product_beyond_a_pre_reader_with_one_right_answer_among_four(int seed)
    {
        using var s = new Stage(seed: seed);
        s.Ask();
        Assert.InRange(s.question.factorA, 3, 9);
        Assert.InRange(s.question.factorB, 3, 9);
        int[] shown = s.question.shownAnswers.ToArray();
        Assert.Equal(4, new HashSet<int>(shown).Count);
        Assert.Single(shown, v => v == s.question.rightAnswer);
        Assert.All(shown, v => Assert.True(v >= 2));
        Assert.Equal($"Grown-ups: what is {s.question.factorA} \u00D7 {s.question.factorB}?", s.question.txtQuestion!.text);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(shown[i].ToString(), s.question.answers[i].GetComponentInChildren<Text>()!.text);
        }
        Assert.True(s.question.gameObject.activeSelf);
    }

    public enum Way { RightAnswer, WrongAnswer, CloseButton, BackKey, Hidden }

    [Theory]
    [InlineData(Way.RightAnswer, 1)]
    [InlineData(Way.WrongAnswer, 0)]
    [InlineData(Way.CloseButton, 0)]
    [InlineData(Way.BackKey, 0)]
    [InlineData(Way.Hidden, 0)]
    public void Only_the_right_answer_lets_the_action_through_and_any_way_out_closes_the_popup(Way way, int opened)
    {
        using var s = new Stage();
        s.Ask();
        switch (way)
        {
            case Way.RightAnswer: s.question.Answer(s.Slot(true)); break;
            case Way.WrongAnswer: s.question.Answer(s.Slot(false)); break;
            case Way.CloseButton: s.question.Close(); break;
            case Way.BackKey: s.hud.manager.ClosePopUpMenuEsc("PopUpParentGate"); break;
            case Way.Hidden: s.question.gameObject.SetActive(false); break;
        }
        s.hud.Seconds(HudStage.CloseSeconds + 0.1f);
        // A late tap while it fades, or a second tap, changes nothing.
        s.question.Answer(s.Slot(true));
        Assert.Equal(opened, s.opened);
        Assert.False(s.question.gameObject.activeSelf);
        Assert.False(s.gate.isAsking);
    }

    [Fact]
    public void A_step_put_in_front_comes_first_and_the_sum_only_after_it_passes()
    {
        using var s = new Stage(holdStepFirst: true);
        s.Ask();
        Assert.Equal(1, s.before!.begun);
        Assert.False(s.question.gameObject.activeSelf);

        s.gate.Passed(s.before);
        s.hud.Seconds(0.2f);
        Assert.True(s.question.gameObject.activeSelf);
        s.question.Answer(s.Slot(true));
        Assert.Equal(1, s.opened);
        s.hud.Seconds(HudStage.CloseSeconds + 0.1f);

        s.Ask();
        s.gate.Refused(s.before);
        Assert.False(s.gate.isAsking);
        Assert.Equal(1, s.opened);
    }

    [Fact]
    public void A_second_request_while_the_gate_asks_keeps_the_first()
    {
        using var s = new Stage();
        int other = 0;
        s.Ask();
        s.gate.Ask(() => other++);
        s.question.Answer(s.Slot(true));
        Assert.Equal(1, s.opened);
        Assert.Equal(0, other);
    }
}
