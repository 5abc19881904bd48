using System.Collections;
using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Race;

/// <summary>
/// Runs one hill race: the countdown, the pedals, the computer cars kept close to the player, coins, the
/// finish with the place and its reward, the next level unlocked, the win panel with its ads, and the crash
/// that ends the race when the car stays on its roof.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string SelectCarScene = "SelectCar";
    public const float BotCheckSeconds = 5f;
    public const float BotPush = 10f;
    public const float BotFasterBehind = 3f;
    public const float BotSlowerAhead = 1f;
    public const float ParallaxDivisor = -20f;
    public const float CrashSeconds = 3f;
    public const float CoinLabelDelay = 0.03f;

    public Text? CoinTXT;
    public Text? txtReward;
    public Text? txtRank;
    public Text? txtCountStart;
    public BotController? Bot1;
    public BotController? Bot2;
    public GameObject? winEffect;
    public int rewardCoin;
    public GameObject? player;
    public CarController? playerCar;
    public Rigidbody2D? playerRigidBody;
    public bool Started;
    public int Coins;
    public ParallaxBackground? bgParallax;
    public GameObject? youWinMenu;
    public GameObject? youLostMenu;
    public float levelLength = 2000f;
    public float timeCheckBot;
    public int raceRank;
    public bool isWin;
    public int winCoin;
    public GameObject? loading;
    public GameObject? btnNext;
    public GameObject? btnWatch;
    public bool isDead;

    /// <summary>The loss panel is showing (the game stands still behind it).</summary>
    public bool isLost;

    [System.NonSerialized] private float _crashIn;
    [System.NonSerialized] private float _roofSince;
    [System.NonSerialized] private bool _videoPaid;
    [System.NonSerialized] private float _goTime;
    [System.NonSerialized] private bool _gasHeld;

    /// <summary>Game seconds until the coin label shows the new total; 0 when nothing waits. A field, not a routine: coins come often.</summary>
    [System.NonSerialized] private float _labelRefreshIn;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public override void Start() => StartCoroutine(RaceStart());

    /// <summary>The start: banner, a fresh game cycle, the countdown "3", "2", "1", "Go!" in game time, then the race.</summary>
    public IEnumerator RaceStart()
    {
        GoogleAdsController? ads = GoogleAdsController.instance;
        if (ads is not null)
        {
            // A race started on its own (not from the game cycle) has no banner loaded yet.
            if (ads.bannerView is null)
            {
                ads.LoadBannerAdmod(true);
            }
            ads.ShowBanner();
        }
        LevelTransition.Instance?.ResetCycle();
        Coins = PlayerPrefs.GetInt(PreferenceKeys.Coins);
        SetText(CoinTXT, NumberTexts.Of(Coins));
        HUDCanvas.Instance?.HideAll();
        yield return EndOfFrame;

        player = GameObject.FindWithTag(CarController.PlayerTag);
        playerCar = player?.GetComponent<CarController>();
        playerRigidBody = player?.GetComponent<Rigidbody2D>();
        if (playerCar is null)
        {
            Debug.LogError("Race: no car tagged 'Player' on the start line");
        }
        txtCountStart?.gameObject.SetActive(true);
        Count("3");
        yield return new WaitForSeconds(1f);
        Count("2");
        yield return new WaitForSeconds(1f);
        Count("1");
        yield return new WaitForSeconds(1f);
        PlaySound(SoundManager.Instance?.GoReady);
        Count("Go!");
        Started = true;
        _goTime = Time.time;
        if (playerCar is not null)
        {
            playerCar.axisEnabled = true;
        }
        Bot1?.Acceleration();
        Bot2?.Acceleration();
        player?.transform.Find(CarController.MarkerName)?.gameObject.SetActive(false);
        // A child who pressed gas early and kept holding it is off at "Go!" like the others.
        if (_gasHeld)
        {
            playerCar?.Acceleration();
        }
        Debug.Log($"Race started: level {StaticData.curLevel}, car {playerCar?.carNumber}, rivals {Bot1?.carNumber} and {Bot2?.carNumber}, finish at x {levelLength:0}");
        yield return new WaitForSeconds(1f);
        txtCountStart?.gameObject.SetActive(false);
    }

    private void Count(string text)
    {
        if (txtCountStart is null)
        {
            return;
        }
        txtCountStart.text = text;
        txtCountStart.transform.localScale = Vector3.one;
        txtCountStart.transform.DOPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.4f, 6, 0.6f);
    }

    public override void Update()
    {
        CountCrash();
        if (_labelRefreshIn > 0f)
        {
            _labelRefreshIn -= Time.deltaTime;
            if (_labelRefreshIn <= 0f)
            {
                _labelRefreshIn = 0f;
                RefreshCoinLabel();
            }
        }
        if (!Started)
        {
            return;
        }
        CoinDistance();
        timeCheckBot += Time.deltaTime;
        if (timeCheckBot >= BotCheckSeconds)
        {
            AdjustBots();
            timeCheckBot = 0f;
        }
        if (bgParallax is not null && playerRigidBody is not null)
        {
            bgParallax.speed = playerRigidBody.velocity.x / ParallaxDivisor;
        }
    }

    /// <summary>The rubber band: the rival further back gets a push and the other is slowed; each rival behind the player speeds up, each ahead slows.</summary>
    public void AdjustBots()
    {
        if (Bot1 is null || Bot2 is null)
        {
            return;
        }
        float x1 = Bot1.transform.position.x, x2 = Bot2.transform.position.x;
        BotController back = x1 < x2 ? Bot1 : Bot2;
        BotController front = ReferenceEquals(back, Bot1) ? Bot2 : Bot1;
        back.rigidBody?.AddForce(new Vector2(BotPush, 0f));
        front.maxSpeed -= BotSlowerAhead;
        float px = player is not null ? player.transform.position.x : 0f;
        KeepClose(Bot1, px);
        KeepClose(Bot2, px);
    }

    private static void KeepClose(BotController bot, float playerX)
    {
        if (bot.transform.position.x < playerX)
        {
            bot.rigidBody?.AddForce(new Vector2(BotPush, 0f));
            bot.maxSpeed += BotFasterBehind;
        }
        else
        {
            bot.rigidBody?.AddForce(new Vector2(-BotPush, 0f));
            bot.maxSpeed -= BotSlowerAhead;
        }
    }

    public void CoinDistance()
    {
        if (player is not null && player.transform.position.x >= levelLength)
        {
            ShowWinGamePopup();
        }
    }

    // ---- pedals

    public void Gas()
    {
        _gasHeld = true;
        PlaySound(SoundManager.Instance?.CarGas);
        if (Started && !isWin)
        {
            playerCar?.Acceleration();
        }
    }

    public void Brake()
    {
        _gasHeld = false;
        if (Started && !isWin)
        {
            playerCar?.Brake();
        }
    }

    public void ReleaseGasBrake()
    {
        _gasHeld = false;
        if (Started)
        {
            playerCar?.GasBrakeRelease();
        }
    }

    // ---- coins

    public void AddCoin(int value)
    {
        _labelRefreshIn = CoinLabelDelay;
        PlaySound(SoundManager.Instance?.Coins);
        rewardCoin += value;
    }

    /// <summary>Shows the race's coins; a moment after a pick-up, so the label shows the new total.</summary>
    public void RefreshCoinLabel() => SetText(CoinTXT, NumberTexts.Of(rewardCoin));

    // ---- the win

    /// <summary>Place 1 when ahead of both rivals, 2 when ahead of one; a tie counts against the player.</summary>
    public static int RankOf(float playerX, float bot1X, float bot2X)
    {
        if (playerX > bot1X)
        {
            return playerX > bot2X ? 1 : 2;
        }
        return playerX > bot2X ? 2 : 3;
    }

    public static int PlaceBonus(int rank) => rank switch
    {
        1 => 100,
        2 => 50,
        _ => 30,
    };

    public void ShowWinGamePopup()
    {
        if (isWin || isLost)
        {
            return;
        }
        PlaySound(SoundManager.Instance?.Cheer);
        isWin = true;
        float px = player is not null ? player.transform.position.x : 0f;
        float b1 = Bot1 is not null ? Bot1.transform.position.x : float.MinValue;
        float b2 = Bot2 is not null ? Bot2.transform.position.x : float.MinValue;
        raceRank = RankOf(px, b1, b2);
        winCoin = PlaceBonus(raceRank);
        SetText(txtRank, "Rank " + raceRank.ToString(CultureInfo.InvariantCulture));
        int pickedUp = rewardCoin;
        rewardCoin += winCoin;
        SetText(txtReward, rewardCoin.ToString(CultureInfo.InvariantCulture));
        _labelRefreshIn = CoinLabelDelay;
        int balance = UserInfo.AddCoins(rewardCoin, $"race won: place {raceRank}, {pickedUp} picked up");
        if (HUDCanvas.Instance?.coinTxt is { } hudCoins)
        {
            hudCoins.text = Commons.GetFriendlyNumber(balance);
        }
        winEffect?.SetActive(true);
        if (playerRigidBody is not null)
        {
            playerRigidBody.velocity = new Vector2(5f, -5f);
        }
        if (playerCar is not null)
        {
            playerCar.axisEnabled = false;
        }
        StartCoroutine(FinishSequence());
        UnlockNextLevel(StaticData.curLevel);
        Debug.Log($"Race won after {Time.time - _goTime:0.0} s: rank {raceRank}, reward {rewardCoin} ({pickedUp} picked up + {winCoin} for the place), level {StaticData.curLevel}, coins now {balance}");
    }

    /// <summary>Winning level n opens level n + 1 (entry n of the list); level 30 is the last.</summary>
    public static void UnlockNextLevel(int level)
    {
        if (level < 1 || level > UserInfo.LevelCount - 1)
        {
            return;
        }
        int[] list = UserInfo.ListLevelUnlock;
        list[level] = 1;
        UserInfo.ListLevelUnlock = list;
    }

    private IEnumerator FinishSequence()
    {
        if (playerCar is not null)
        {
            playerCar.HoriTemp = 0;
        }
        CoinTXT?.transform.parent?.gameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        if (playerCar is not null)
        {
            playerCar.isFinish = true;
        }
        yield return new WaitForSeconds(2f);
        if (playerRigidBody is not null)
        {
            playerRigidBody.velocity = Vector2.zero;
        }
        if (Bot1 is not null)
        {
            Bot1.HoriTemp = 0f;
        }
        if (Bot2 is not null)
        {
            Bot2.HoriTemp = 0f;
        }
        youWinMenu?.SetActive(true);
        btnWatch?.SetActive(false);
        btnNext?.SetActive(false);
        StartCoroutine(WinPanelAds());
        Started = false;
    }

    private IEnumerator WinPanelAds()
    {
        yield return new WaitForSeconds(1f);
        loading?.SetActive(true);
        yield return new WaitForSeconds(1f);
        loading?.SetActive(false);
        GoogleAdsController? ads = GoogleAdsController.instance;
        btnWatch?.SetActive(ads?.adsVideo is { } video && video.IsLoaded());
        btnNext?.SetActive(true);
        ads?.ShowFullAdmod();
    }

    /// <summary>"Watch a video for double coins": the race's coins are paid a second time when the video's reward comes.</summary>
    public void ShowVideoAdsClick()
    {
        GoogleAdsController? ads = GoogleAdsController.instance;
        if (ads?.adsVideo is not { } video || !video.IsLoaded() || _videoPaid)
        {
            return;
        }
        ads.ShowVideoAds();
        ads.evt = PayVideoReward;
        btnWatch?.SetActive(false);
    }

    private void PayVideoReward()
    {
        if (_videoPaid)
        {
            return;
        }
        _videoPaid = true;
        SetText(txtReward, (rewardCoin * 2).ToString(CultureInfo.InvariantCulture));
        int balance = UserInfo.AddCoins(rewardCoin, $"race video: place {raceRank}, {rewardCoin - winCoin} picked up");
        if (HUDCanvas.Instance?.coinTxt is { } hudCoins)
        {
            hudCoins.text = Commons.GetFriendlyNumber(balance);
        }
        Debug.Log($"Race video reward: {rewardCoin} more coins, coins now {balance}");
    }

    public void OnButtonNext()
    {
        Time.timeScale = 1f;
        FadingSceneLoader.Current.LoadScene(SelectCarScene);
    }

    // ---- the crash

    /// <summary>
    /// The sensor is on the ground: 3 s of game time later, if it still is, the race is lost. A new touch starts the
    /// 3 s again. Counted in <see cref="Update"/> rather than by a routine: a bouncing car touches often.
    /// </summary>
    public void StartDead()
    {
        _crashIn = CrashSeconds;
        _roofSince = Time.time;
    }

    private void CountCrash()
    {
        if (_crashIn <= 0f)
        {
            return;
        }
        _crashIn -= Time.deltaTime;
        if (_crashIn > 0f)
        {
            return;
        }
        _crashIn = 0f;
        // A car that tips over after crossing the line has still won.
        if (!isDead || isWin || isLost)
        {
            return;
        }
        isLost = true;
        Started = false;
        if (playerCar is not null)
        {
            playerCar.axisEnabled = false;
        }
        youLostMenu?.SetActive(true);
        Time.timeScale = 0f;
        Debug.Log($"Race lost at {Time.time:0.00} s of game time, {Time.time - _goTime:0.0} s after the start: the car lay on its roof from {_roofSince:0.00} s at x {(player is not null ? player.transform.position.x : 0f):0}; {rewardCoin} picked-up coins not paid");
    }

    public override void OnDestroy()
    {
        if (!Runtime.HasCurrent)
        {
            return;
        }
        // The banner belongs to the race.
        GoogleAdsController.instance?.HideBanner();
        if (Time.timeScale == 0f)
        {
            Time.timeScale = 1f;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static void PlaySound(AudioSource? source) => SoundManager.Instance?.Play_Sound(source);
}
