using System;
using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The gate's question, on its popup: "Grown-ups: what is 7 × 4?" with four big answers, one of them right. A
/// product of two numbers from 3 to 9 is beyond a child who cannot read yet, and quick for a parent. Any wrong
/// answer, the close button or the back key closes it.
/// </summary>
public sealed class GateSumQuestion : GatePopupStep
{
    public const int AnswerCount = 4;
    public const int SmallestFactor = 3;
    public const int LargestFactor = 9;

    public Text? txtQuestion;
    /// <summary>The four answer buttons, each with a label in a child "Text".</summary>
    public Button[] answers = new Button[AnswerCount];

    private readonly int[] _values = new int[AnswerCount];

    public int factorA { get; private set; }
    public int factorB { get; private set; }
    public int rightAnswer => factorA * factorB;

    /// <summary>The number on each answer button, in button order.</summary>
    public ReadOnlySpan<int> shownAnswers => _values;

    protected override void Prepare() => Draw();

    /// <summary>Bound to answer button <paramref name="index"/> (0 to 3).</summary>
    public void Answer(int index)
    {
        if (!isAsking || index < 0 || index >= AnswerCount)
        {
            return;
        }
        Finish(passed: _values[index] == rightAnswer);
    }

    public void Answer0() => Answer(0);
    public void Answer1() => Answer(1);
    public void Answer2() => Answer(2);
    public void Answer3() => Answer(3);

    private void Draw()
    {
        factorA = Engine.Random.Range(SmallestFactor, LargestFactor + 1);
        factorB = Engine.Random.Range(SmallestFactor, LargestFactor + 1);
        int right = rightAnswer;
        int rightSlot = Engine.Random.Range(0, AnswerCount);
        for (int i = 0; i < AnswerCount; i++)
        {
            _values[i] = i == rightSlot ? right : 0;
        }
        for (int i = 0; i < AnswerCount; i++)
        {
            if (i == rightSlot)
            {
                continue;
            }
            // Near misses a guess could land on, all different and never below 2.
            int candidate;
            do
            {
                int offset = Engine.Random.Range(1, 11);
                candidate = Engine.Random.Range(0, 2) == 0 ? right - offset : right + offset;
            }
            while (candidate < 2 || Array.IndexOf(_values, candidate) >= 0);
            _values[i] = candidate;
        }
        if (txtQuestion != null)
        {
            txtQuestion.text = $"Grown-ups: what is {factorA} \u00D7 {factorB}?";
        }
        for (int i = 0; i < AnswerCount; i++)
        {
            Text? label = answers[i] != null ? answers[i].GetComponentInChildren<Text>(true) : null;
            if (label != null)
            {
                label.text = _values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
