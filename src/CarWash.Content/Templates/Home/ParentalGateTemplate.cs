using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Home;

/// <summary>
/// The grown-ups' gate in front of every outside link, the parents' corner and every way out of a locked-down or
/// rested game: the gate itself and its two step popups, "PopUpParentHold" (press and hold the lock "btnHold" for
/// 3 seconds while a ring fills round it; "btnCloseHold") and "PopUpParentGate" (a padlock, the sum, four big answer
/// buttons "btnAnswer1" … "btnAnswer4", a close button).
/// </summary>
public static class ParentalGateTemplate
{
    public const string GateName = "ParentalGate";
    public const string HoldPopupName = "PopUpParentHold";
    public const string PopupName = "PopUpParentGate";
    private static readonly Vector2 AnswerSize = new(300f, 130f);

    /// <param name="manager">The popup manager; null uses the HUD's at run time.</param>
    public static ParentalGate Place(Transform popUps, MenuManager? manager)
    {
        var gateObject = new GameObject(GateName);
        gateObject.transform.SetParent(popUps, false);
        ParentalGate gate = gateObject.AddComponent<ParentalGate>();

        gate.steps.Add(HoldStep(popUps, manager));
        gate.steps.Add(SumQuestion(popUps, manager));
        return gate;
    }

    private static GateHoldStep HoldStep(Transform popUps, MenuManager? manager)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, HoldPopupName, "Grown-ups only");
        GateHoldStep step = panel.root.AddComponent<GateHoldStep>();
        step.manager = manager;
        HudStyle.Label(panel.body, "txtHold", "Press and hold the lock\nfor 3 seconds", 50, new Vector2(0f, 160f), new Vector2(760f, 150f), HudStyle.Ink);
        step.hold = HoldButton(panel.body, "btnHold", Resources.Load<Sprite>("Shell/gate_lock"), new Vector2(0f, -100f), new Vector2(170f, 192f), 330f, step, nameof(GateHoldStep.Held));
        Button close = HudStyle.Button(panel.body, "btnCloseHold", "btn_close", new Vector2(415f, 290f), new Vector2(110f, 110f));
        HudStyle.Bind(close, step, nameof(GateHoldStep.Close));
        return step;
    }

    private static GateSumQuestion SumQuestion(Transform popUps, MenuManager? manager)
    {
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
        return question;
    }

    /// <summary>
    /// A picture that only a held finger works, with the filling ring "Ring" around it (<paramref name="ringSize"/>
    /// across); <paramref name="method"/> on <paramref name="target"/> follows a full hold.
    /// </summary>
    public static HoldGesture HoldButton(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, float ringSize, Behaviour? target, string method)
    {
        Image picture = UIFactory.CreateImage(parent, name, sprite, position, size);
        HoldGesture hold = picture.gameObject.AddComponent<HoldGesture>();
        hold.target = target;
        hold.methodName = method;
        Image ring = UIFactory.CreateImage(picture.transform, "Ring", Resources.Load<Sprite>("Parents/hold_ring"), Vector2.zero, new Vector2(ringSize, ringSize));
        ring.raycastTarget = false;
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = true;
        ring.fillAmount = 0f;
        // The ring goes round the picture but must not take its taps: the picture itself is the target.
        ring.transform.SetAsFirstSibling();
        hold.ring = ring;
        return hold;
    }
}
