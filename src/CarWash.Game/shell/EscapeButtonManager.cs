using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// The device back key (Escape on a desktop) as a stack of named actions: each screen pushes the handler
/// the key should trigger and a press delivers the newest one as a message. The stack is emptied on every
/// scene load. One manager lives for the whole run; on its first frame it also builds the vehicle catalogue.
/// </summary>
public sealed class EscapeButtonManager : Behaviour
{
    public const char ArgumentSeparator = '*';
    public const string ClosePopUpMenuEsc = "ClosePopUpMenuEsc";
    public const string ExitGame = "ExitGame";
    public const string PauseHandler = "btnPauseClick";
    public const string HomeSceneName = "MainScene";
    public const float LockoutSeconds = 2f;

    /// <summary>
    /// Where popup entries are delivered: the object "Canvas" under the HUD, which hands them to the popup manager.
    /// Found by its path, so that a scene's own canvas called "Canvas" never takes them.
    /// </summary>
    public const string PopupReceiver = "HUDCanvas/Canvas";

    private sealed class Values
    {
        public readonly Stack<string> stack = new();
    }

    /// <summary>Pending back-key actions of this run, newest on top.</summary>
    public static Stack<string> EscapeButonFunctionStack => Runtime.Current.Session<Values>().stack;

    /// <summary>While true the back key is ignored.</summary>
    public bool bDisableEsc;

    private bool _isDuplicate;
    private Action<Scene>? _onSceneLoaded;

    public static EscapeButtonManager? Instance => SingleInstance<EscapeButtonManager>.Get();

    /// <summary>Pushes <paramref name="functionName"/>, or "name*param" when a parameter is given.</summary>
    public static void AddEscapeButonFunction(string functionName, string functionParam = "")
    {
        EscapeButonFunctionStack.Push(functionParam.Length == 0 ? functionName : functionName + ArgumentSeparator + functionParam);
    }

    /// <summary>Drops the newest entry equal to what <see cref="AddEscapeButonFunction"/> would push; false when there is none.</summary>
    public static bool RemoveEscapeButonFunction(string functionName, string functionParam = "")
    {
        Stack<string> stack = EscapeButonFunctionStack;
        string entry = functionParam.Length == 0 ? functionName : functionName + ArgumentSeparator + functionParam;
        if (!stack.Contains(entry))
        {
            return false;
        }
        // A stack cannot lose an entry from its middle: lift the newer ones off and put them back.
        var newer = new Stack<string>();
        while (stack.Peek() != entry)
        {
            newer.Push(stack.Pop());
        }
        stack.Pop();
        while (newer.Count > 0)
        {
            stack.Push(newer.Pop());
        }
        return true;
    }

    public override void Awake()
    {
        if (!SingleInstance<EscapeButtonManager>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        _onSceneLoaded = OnSceneLoaded;
        Runtime.Current.sceneLoaded += _onSceneLoaded;
    }

    public override void Start()
    {
        if (_isDuplicate)
        {
            return;
        }
        GameData.Init();
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (_onSceneLoaded is not null && Runtime.HasCurrent)
        {
            Runtime.Current.sceneLoaded -= _onSceneLoaded;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        StopCoroutine(nameof(DisableEsc));
        if (string.Equals(scene.name, HomeSceneName, StringComparison.OrdinalIgnoreCase))
        {
            AddEscapeButonFunction(ExitGame);
        }
    }

    public override void Update()
    {
        if (_isDuplicate || bDisableEsc || !Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }
        Stack<string> stack = EscapeButonFunctionStack;
        if (stack.Count > 0)
        {
            Deliver(stack);
        }
        StartCoroutine(nameof(DisableEsc));
    }

    private void Deliver(Stack<string> stack)
    {
        string top = stack.Peek();
        Debug.Log(stack.Count + "    " + top);
        bDisableEsc = true;
        int star = top.IndexOf(ArgumentSeparator);
        if (star >= 0)
        {
            string name = top[..star];
            string argument = top[(star + 1)..];
            if (name == ClosePopUpMenuEsc)
            {
                GameObject.Find(PopupReceiver)?.SendMessage(name, argument, SendMessageOptions.DontRequireReceiver);
                return;
            }
            stack.Pop();
            Camera.main?.gameObject.SendMessage(name, argument, SendMessageOptions.DontRequireReceiver);
            return;
        }
        if (stack.Count == 1 && top == PauseHandler)
        {
            Camera.main?.gameObject.SendMessage(top, SendMessageOptions.DontRequireReceiver);
            return;
        }
        stack.Pop();
        Camera.main?.gameObject.SendMessage(top, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The back key is live again two seconds after a press, of real time: a press that paused the game must not lock it for good.</summary>
    public IEnumerator DisableEsc()
    {
        yield return new WaitForSecondsRealtime(LockoutSeconds);
        bDisableEsc = false;
    }
}
