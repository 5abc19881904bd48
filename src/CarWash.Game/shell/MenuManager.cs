using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// Opens and closes the animated popups, remembers the name of the one on top and plays their sounds.
/// On the home screen's first appearance in a run it reads the rating prompt's counters.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public const string MessageTitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    public const string MessagePopupPath = "PopUps/PopUpMessage";
    public const float ShowSoundDelay = 0.05f;
    public const float HideSoundDelay = 0.4f;
    public const float RatingCountersDelay = 0.5f;
    public const string HomeSceneName = "MainScene";

    private sealed class PopupValues
    {
        public string activeMenu = "";
        public bool bFirstLoadMainScene = true;
    }

    private static PopupValues Popups => Runtime.Current.Session<PopupValues>();

    /// <summary>Name of the popup most recently opened and not yet closed.</summary>
    public static string activeMenu { get => Popups.activeMenu; set => Popups.activeMenu = value; }

    /// <summary>The rating counters have not been read yet in this run.</summary>
    public static bool bFirstLoadMainScene { get => Popups.bFirstLoadMainScene; set => Popups.bFirstLoadMainScene = value; }

    public Menu? currentPopUpMenu;

    /// <summary>Switched off when the manager starts.</summary>
    public List<GameObject> disabledObjects = new();

    public override void Start()
    {
        activeMenu = "";
        for (int i = 0; i < disabledObjects.Count; i++)
        {
            if (disabledObjects[i] != null)
            {
                disabledObjects[i].SetActive(false);
            }
        }
        if (bFirstLoadMainScene && string.Equals(SceneManager.GetActiveScene().name, HomeSceneName, StringComparison.OrdinalIgnoreCase))
        {
            StartCoroutine(ReadRatingCounters());
        }
    }

    private IEnumerator ReadRatingCounters()
    {
        yield return new WaitForSeconds(RatingCountersDelay);
        Rate.alreadyRated = PlayerPrefs.GetInt(PreferenceKeys.AlreadyRated, 0);
        Rate.appStartedNumber = PlayerPrefs.GetInt(PreferenceKeys.AppStartedNumber, 0);
        Debug.Log("appStartedNumber " + Rate.appStartedNumber);
        bFirstLoadMainScene = false;
    }

    public void ShowPopUpMenu(GameObject? menu)
    {
        if (menu == null)
        {
            return;
        }
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.name;
        SoundManager.Instance?.Play_PopUpShow(ShowSoundDelay);
        if (currentPopUpMenu is null || currentPopUpMenu.closesOnBackKey)
        {
            // The back key closes the newest popup first; one opened again moves to the top.
            EscapeButtonManager.RemoveEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, menu.name);
            EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, menu.name);
        }
    }

    public void ClosePopUpMenu(GameObject? menu)
    {
        if (menu == null)
        {
            return;
        }
        Menu? panel = menu.GetComponent<Menu>();
        if (panel is not null)
        {
            panel.CloseMenu();
        }
        else
        {
            menu.SetActive(false); // a plain panel has no close animation to wait for
        }
        if (activeMenu == menu.name)
        {
            activeMenu = "";
        }
        SoundManager.Instance?.Play_PopUpHide(HideSoundDelay);
        // However it was closed, the back key must not try to close it again.
        EscapeButtonManager.RemoveEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, menu.name);
    }

    /// <summary>Called by name from the back key's stack.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        GameObject? menu = GameObject.Find(menuName);
        if (menu == null)
        {
            // Gone by some other way: a stale entry would swallow every later press.
            EscapeButtonManager.RemoveEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, menuName);
            return;
        }
        IBackKeyClosable? own = menu.GetComponent<IBackKeyClosable>();
        if (own is not null)
        {
            own.CloseByBackKey();
            return;
        }
        ClosePopUpMenu(menu);
    }

    public void EnableObject(GameObject? target)
    {
        if (target != null && !target.activeSelf)
        {
            target.SetActive(true);
        }
    }

    public void DisableObject(GameObject? target)
    {
        if (target != null && target.activeSelf)
        {
            target.SetActive(false);
        }
    }

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Debug.LogWarning("Can't load scene: Level name to set");
            return;
        }
        try
        {
            ThrowIfMissing(levelName);
            SceneManager.LoadScene(levelName);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "MenuManager.LoadScene: Can't load scene");
        }
    }

    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Debug.LogWarning("Can't load scene: Level name to set");
            return;
        }
        try
        {
            ThrowIfMissing(levelName);
            SceneManager.LoadSceneAsync(levelName);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "MenuManager.LoadSceneAsync: Can't load scene");
        }
    }

    // A button wired to a scene that does not exist is a content fault: it must show up in --strict runs and dumps.
    private static void ThrowIfMissing(string levelName)
    {
        if (!SceneManager.SceneExists(levelName))
        {
            throw new ArgumentException($"no scene named '{levelName}'", nameof(levelName));
        }
    }

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetChildText(MessageTitlePath, messageTitleText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => SetChildText(MessageTitlePath, dialogTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText) => ShowMessageWith(messageText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowMessageWith(dialogMessageText);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    private void ShowMessageWith(string text)
    {
        SetChildText(MessageTextPath, text);
        Transform? popup = transform.Find(MessagePopupPath);
        if (popup is not null)
        {
            ShowPopUpMenu(popup.gameObject);
        }
    }

    private void SetChildText(string path, string text)
    {
        Text? label = transform.Find(path)?.GetComponent<Text>();
        if (label is not null)
        {
            label.text = text;
        }
    }
}
