using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Home;

/// <summary>
/// The grown-ups' gate in front of every outside link: the gate itself and its question popup
/// "PopUpParentGate" (a padlock, the sum, four big answer buttons "btnAnswer1" … "btnAnswer4", a close button).
/// </summary>
public static class ParentalGateTemplate
{
    public const string GateName = "ParentalGate";
    public const string PopupName = "PopUpParentGate";
    private static readonly Vector2 AnswerSize = new(300f, 130f);

    public static ParentalGate Place(Transform popUps, MenuManager manager)
    {
        var gateObject = new GameObject(GateName);
        gateObject.transform.SetParent(popUps, false);
        ParentalGate gate = gateObject.AddComponent<ParentalGate>();

        PopupPanel.Parts panel = PopupPanel.Create(popUps, PopupName, "Grown-ups only");
        GateSumQuestion question = panel.root.AddComponent<GateSumQuestion>();
        question.manager = manager;
        Image padlock = UIFactory.CreateImage(panel.body, "Lock", Resources.Load<Sprite>("Shell/gate_lock"), new Vector2(-330f, 170f), new Vector2(120f, 136f));
        padlock.raycastTarget = false;
        question.txtQuestion = HudStyle.Label(panel.body, "txtQuestion", "", 50, new Vector2(50f, 165f), new Vector2(640f, 120f), HudStyle.Ink);
        for (int i = 0; i < GateSumQuestion.AnswerCount; i++)
        {
            float x = i % 2 == 0 ? -180f : 180f;
            float y = i < 2 ? 10f : -160f;
            Button answer = HudStyle.Button(panel.body, "btnAnswer" + (i + 1), "button_blue", new Vector2(x, y), AnswerSize, "0", 64);
            HudStyle.Bind(answer, question, "Answer" + i);
            question.answers[i] = answer;
        }
        Button close = HudStyle.Button(panel.body, "btnClose", "btn_close", new Vector2(415f, 290f), new Vector2(110f, 110f));
        HudStyle.Bind(close, question, nameof(GateSumQuestion.Close));

        gate.steps.Add(question);
        return gate;
    }
}
