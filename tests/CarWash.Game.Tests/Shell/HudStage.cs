/*
 * Builds the HUD that the popup and menu tests share and steps its runtime frame by frame. The
 * constructor registers one scene whose build creates the objects and fills the public fields,
 * then starts it and runs a single frame, so a test finds the fields set and the first frame done.
 * Popups start inactive and share one kind of animator controller, whose close clip calls
 * MenuClosed at its end. Seconds moves time on in whole frames, and disposing the stage disposes
 * the runtime.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Tests.Shell;

/// <summary>
/// A small HUD built by hand: a manager, the back key's popup receiver "Canvas", a message popup, a win popup and a
/// settings panel. Popups close
/// through a close clip of <see cref="CloseSeconds"/> that ends with "MenuClosed".
/// </summary>
internal sealed class HudStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float CloseSeconds = 0.3f;

    public readonly Runtime rt;
    public HUDCanvas hud = null!;
    public MenuManager manager = null!;
    public MessagePopup message = null!;
    public WinPopup win = null!;
    public GameObject settings = null!;

    /// <summary>
    /// The scene name matters to code that acts on the home screen only, hence "MainScene" in some
    /// tests. alsoPlace runs after Build in the same scene build, so its objects can rely on the
    /// HUD being there and also get the first frame.
    /// </summary>
    public HudStage(string sceneName = "Game", Action? alsoPlace = null)
    {
        rt = new Runtime(new RuntimeOptions());
        rt.sceneRegistry.Register(new TestScene(sceneName, () =>
        {
            Build();
            alsoPlace?.Invoke();
        }));
        rt.StartScene(sceneName);
        rt.Step(Frame);
    }

    /// <summary>
    /// Wires by hand the references between HUD, manager and popups. A component that gains a new
    /// reference needs it set here too, or it stays unset in the tests that use this stage.
    /// </summary>
    private void Build()
    {
        var root = new GameObject("HUDCanvas");
        manager = root.AddComponent<MenuManager>();
        hud = root.AddComponent<HUDCanvas>();
        hud.menuManager = manager;
        Child(root, "Canvas").AddComponent<PopupBackKeyReceiver>().manager = manager;
        hud.coinTxt = Child(root, "TxtCoin").AddComponent<Text>();
        hud.totalStar = Child(root, "totalStar");
        hud.totalStar.SetActive(false);
        GameObject popUps = Child(root, "PopUps");

        GameObject msg = Popup(popUps, "PopUpMessage");
        message = msg.AddComponent<MessagePopup>();
        message.manager = manager;
        message.btnYes = Child(msg, "btnYes").AddComponent<Button>();
        message.btnNo = Child(msg, "btnNo").AddComponent<Button>();
        message.btnCoin = Child(msg, "btnCoin").AddComponent<Button>();
        message.btnOK = Child(msg, "btnOK").AddComponent<Button>();
        // Title and text sit under AnimationHolder/Body, in HeaderHolder and ContentHolder/TextBG;
        // the nesting gives them paths by name in addition to the fields.
        GameObject body = Child(Child(msg, "AnimationHolder"), "Body");
        message.txtTitle = Child(Child(body, "HeaderHolder"), "TextHeader").AddComponent<Text>();
        message.txtContent = Child(Child(Child(body, "ContentHolder"), "TextBG"), "TextMessage").AddComponent<Text>();
        hud.messPopup = message;

        GameObject w = Popup(popUps, "PopUpWin");
        win = w.AddComponent<WinPopup>();
        win.menu = manager;
        win.btnOK = Child(w, "btnOK").AddComponent<Button>();
        win.loading = Child(w, "loading");
        win.loading.SetActive(false);
        hud.winPopup = win;

        settings = Popup(popUps, "PopUpSettings");
        hud.PopUpSettings = settings;
    }

    /// <summary>
    /// Animator and Menu go on before the object is switched off, so opening it later finds both in
    /// place.
    /// </summary>
    private static GameObject Popup(GameObject parent, string name)
    {
        GameObject go = Child(parent, name);
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = PopupController();
        go.AddComponent<Menu>();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Passing false to SetParent keeps the child's local placement instead of its world position.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Hidden is only the starting state: open leads to Shown, close to Close, and nothing returns
    /// to Hidden. The transition from Close to Shown lets a popup be reopened while it is closing.
    /// The event at 0.3 s calls MenuClosed by name, and nameof keeps that name in step with the
    /// method.
    /// </summary>
    public static AnimatorController PopupController()
    {
        var c = new AnimatorController("Popup").AddTrigger(Menu.TriggerOpen).AddTrigger(Menu.TriggerClose);
        AnimatorState hidden = c.AddState("Hidden", new AnimationClip("Hidden"));
        AnimatorState shown = c.AddState("Shown", new AnimationClip("Shown", loop: true));
        AnimatorState closing = c.AddState("Close", new AnimationClip("Close").Event(CloseSeconds, nameof(Menu.MenuClosed)));
        hidden.AddTransition(shown).OnTrigger(Menu.TriggerOpen);
        shown.AddTransition(closing).OnTrigger(Menu.TriggerClose);
        closing.AddTransition(shown).OnTrigger(Menu.TriggerOpen);
        return c;
    }

    public void Seconds(float seconds)
    {
        // Rounds up, so at least the time asked for passes, to within float precision: 0.01 s is
        // 0.6 of a frame and runs one. Zero runs none.
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    public void Dispose() => rt.Dispose();
}
