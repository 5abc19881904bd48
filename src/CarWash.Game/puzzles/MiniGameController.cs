using System;
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Puzzles;

/// <summary>
/// What the two puzzles of the game cycle share: the hint hand shown until the first touch, the skip
/// confirmation, the settings button, and the win that pays its reward once and moves on to the next game.
/// </summary>
public abstract class MiniGameController : Behaviour
{
    public const int Reward = 100;
    public const string SkipMessage = "Skip game ? \nYou will not receive the  reward !";
    public const string SkipTitle = "Skip game";
    public const string HandMoveState = "move";
    public const string HandDefaultState = "default";
    public const float HandFirstDelay = 1f;
    public const float HandShowSeconds = 0.5f;
    public const float HandMoveSeconds = 1f;
    public const float HandHideDelay = 0.5f;
    public const float HandRepeatSeconds = 2f;

    /// <summary>Start point of the hint hand's motion.</summary>
    public Transform? handPos;
    /// <summary>The hint hand; its animator has the states "move" and "default".</summary>
    public GameObject? hand;
    /// <summary>The screen has been touched: the hint is over for this game.</summary>
    public bool isTouch;

    private bool _won;
    private bool _paid;
    private Action? _collectReward;
    private Action? _skip;

    /// <summary>Where the hint hand's motion ends.</summary>
    protected abstract Vector3 HandEnd { get; }

    public bool isWon => _won;

    /// <summary>Every puzzle of the cycle does this when it comes up.</summary>
    protected void EnterMiniGame()
    {
        StaticData.curScene = NameScene.MiniGameScene;
        if (LevelTransition.Instance == null)
        {
            Debug.LogWarning($"{GetType().Name}: no scene transition is running; the next game cannot be chosen from here");
        }
        GoogleAdsController.instance?.HideBanner();
    }

    public override void Start() => StartCoroutine(nameof(HintRoutine));

    public override void Update()
    {
        if (!isTouch && Input.GetMouseButtonDown(0))
        {
            isTouch = true;
            OnDisablehand();
        }
    }

    // The waits are shared and the hand is moved by the routine itself: a child who never touches sees the hint
    // round after round, and a round must not feed the garbage collector.
    private static readonly WaitForSeconds FirstWait = new(HandFirstDelay);
    private static readonly WaitForSeconds ShowWait = new(HandShowSeconds);
    private static readonly WaitForSeconds HideWait = new(HandHideDelay);
    private static readonly WaitForSeconds RestWait = new(HandRepeatSeconds - HandMoveSeconds - HandHideDelay);

    public IEnumerator HintRoutine()
    {
        OnDisablehand();
        yield return FirstWait;
        while (!isTouch && hand != null && handPos != null)
        {
            hand.transform.position = handPos.position;
            hand.SetActive(true);
            yield return ShowWait;
            if (isTouch)
            {
                yield break;
            }
            // Linear, 1 s, to the end point; the next round starts 2 s after the motion began.
            hand.GetComponent<Animator>()?.Play(HandMoveState);
            Vector3 from = hand.transform.position;
            Vector3 to = HandEnd;
            for (float t = 0f; t < HandMoveSeconds;)
            {
                yield return null;
                if (isTouch || hand == null)
                {
                    yield break;
                }
                t += Time.deltaTime;
                hand.transform.position = Vector3.Lerp(from, to, Mathf.Clamp01(t / HandMoveSeconds));
            }
            if (hand.activeInHierarchy)
            {
                hand.GetComponent<Animator>()?.Play(HandDefaultState);
            }
            yield return HideWait;
            OnDisablehand();
            yield return RestWait;
        }
    }

    public void OnDisablehand() => hand?.SetActive(false);

    /// <summary>The skip button: asks first and pays nothing. Once the game is won it brings back the win popup instead.</summary>
    public void BtnNext()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (_won)
        {
            ShowWinPopup();
            return;
        }
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud == null || hud.messPopup == null)
        {
            Debug.LogError($"{GetType().Name}: skip not offered, there is no message popup");
            return;
        }
        hud.ShowMess(SkipMessage, false);
        MessagePopup popup = hud.messPopup;
        if (popup.txtTitle != null)
        {
            popup.txtTitle.text = SkipTitle;
        }
        SetLabel(popup.btnOK, "Yes");
        SetLabel(popup.btnNo, "No");
        if (popup.btnOK == null)
        {
            return;
        }
        popup.btnOK.onClick.RemoveAllListeners();
        popup.btnOK.onClick.AddListener(_skip ??= Skip);
    }

    private void Skip()
    {
        GoogleAdsController.instance?.ShowFullAdmod();
        HUDCanvas.Instance?.messPopup?.Close();
        LevelTransition.Instance?.RandomScene();
    }

    public void btnHomeClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        HUDCanvas.Instance?.btnSettingsClicked();
    }

    /// <summary>The puzzle is solved: the win popup, whose OK pays the reward and moves on. Only the first call counts.</summary>
    protected void Win()
    {
        if (_won)
        {
            return;
        }
        _won = true;
        ShowWinPopup();
    }

    private void ShowWinPopup()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        Button? ok = hud?.winPopup?.btnOK;
        if (hud == null || ok == null)
        {
            Debug.LogError($"{GetType().Name}: won, but there is no win popup to collect the reward from");
            return;
        }
        if (hud.winPopup!.gameObject.activeSelf)
        {
            return;
        }
        hud.btnWinClicked();
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(_collectReward ??= CollectReward);
    }

    /// <summary>
    /// Pays once however often OK is pressed; the next-game request is repeated, since the loader drops a
    /// request while one runs and a refused one must be askable again.
    /// </summary>
    private void CollectReward()
    {
        LevelTransition.Instance?.RandomScene();
        if (_paid)
        {
            return;
        }
        _paid = true;
        UserInfo.AddCoins(Reward, $"{GetType().Name}: puzzle won");
        Text? coins = HUDCanvas.Instance?.coinTxt;
        if (coins != null)
        {
            coins.text = Commons.GetFriendlyNumber(UserInfo.Coin);
        }
    }

    private static void SetLabel(Button? button, string label)
    {
        Text? text = button != null ? button.GetComponentInChildren<Text>(true) : null;
        if (text != null)
        {
            text.text = label;
        }
    }
}
