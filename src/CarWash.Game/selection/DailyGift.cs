using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Selection;

/// <summary>
/// The HUD's daily gift panel: four gift days of 200, 400, 600 and 800 coins. The card drops in when the panel is
/// shown; earlier days and a gift already taken today show as taken; the take button pays today's gift once, with
/// a burst of stars on its cell and the coin label counting up. The day moves on with the day rollover.
/// </summary>
public sealed class DailyGift : Behaviour, IBackKeyClosable
{
    public const int Days = 4;
    public static readonly Vector3 HiddenPosition = new(0f, 1500f, 0f);
    public static readonly Vector3 DipPosition = new(0f, -200f, 0f);
    public const float DropSeconds = 0.5f;
    public const float SettleSeconds = 0.1f;
    public const float CloseDipSeconds = 0.2f;
    public const float CloseRiseSeconds = 0.4f;

    /// <summary>Coins per gift day.</summary>
    public int[] listCoinGift = { 200, 400, 600, 800 };
    /// <summary>The sliding card that holds the four day cells.</summary>
    public GameObject? panel;
    public GameObject?[] listItem = new GameObject?[Days];
    public Text?[] listTxtCoin = new Text?[Days];
    /// <summary>0: a day not yet taken; 1: a day taken.</summary>
    public Sprite?[] listSpriteItem = new Sprite?[2];
    /// <summary>Played on a cell when its gift is taken; entries may be empty.</summary>
    public ParticleSystem?[] listEffect = new ParticleSystem?[Days];
    public GameObject? btnGet;
    /// <summary>The already-received label.</summary>
    public GameObject? txtDaNhan;
    /// <summary>Today's gift day (0 to 3).</summary>
    public int curIndexItem;
    /// <summary>A glow behind today's cell while its gift waits, so a child sees which one to take (may be empty).</summary>
    public RectTransform? todayGlow;

    private bool _closing;

    public override void OnEnable()
    {
        _closing = false;
        curIndexItem = UserInfo.NumberDailyGift;
        txtDaNhan?.SetActive(false);
        LoadData();
        StartCoroutine(DropIn());
        SoundManager.Instance?.Play_PopUpShow(0f);
        EscapeButtonManager.RemoveEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, gameObject.name);
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, gameObject.name);
    }

    public void LoadData()
    {
        int day = UserInfo.NumberDailyGift;
        bool taken = UserInfo.IsGetDailyGift == 1;
        for (int i = 0; i < Days; i++)
        {
            if (listTxtCoin[i] is { } label)
            {
                label.text = listCoinGift[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            SetCell(i, i < day || (taken && i == day));
        }
        ShowTodayGlow(!taken);
        btnGet?.SetActive(false);
        if (UserInfo.IsGetDailyGift != 0)
        {
            txtDaNhan?.SetActive(true);
        }
        else
        {
            btnGet?.SetActive(true);
        }
    }

    public void btnGet_Onclick()
    {
        // The button hides at the first tap; a second tap in the same frame must not pay twice.
        if (UserInfo.IsGetDailyGift == 1)
        {
            return;
        }
        SetCell(curIndexItem, true);
        ShowTodayGlow(false);
        btnGet?.SetActive(false);
        int before = UserInfo.Coin;
        UserInfo.AddCoins(listCoinGift[curIndexItem], $"daily gift, day {curIndexItem + 1}");
        UserInfo.IsGetDailyGift = 1;
        PlayEffect(curIndexItem);
        txtDaNhan?.SetActive(true);
        SoundManager.Instance?.Play_TaskCompleted();
        HUDCanvas.Instance?.CountCoinsFrom(before);
    }

    public void btnClose_Onclick()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        EscapeButtonManager.RemoveEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, gameObject.name);
        StopAllCoroutines();
        StartCoroutine(Close());
        SoundManager.Instance?.Play_PopUpHide(0f);
    }

    public void CloseByBackKey() => btnClose_Onclick();

    private IEnumerator DropIn()
    {
        if (panel == null)
        {
            yield break;
        }
        panel.transform.localPosition = HiddenPosition;
        yield return null;
        StartCoroutine(Commons.MoveObjectToLocalPos(panel, DipPosition, Vector3.zero, Vector3.one, DropSeconds, true, false, 0f));
        yield return new WaitForSeconds(DropSeconds);
        StartCoroutine(Commons.MoveObjectToLocalPos(panel, DipPosition + new Vector3(0f, 200f, 0f), Vector3.zero, Vector3.one, SettleSeconds, true, false, 0f));
    }

    private IEnumerator Close()
    {
        yield return null;
        StartCoroutine(Commons.MoveObjectToLocalPos(panel, DipPosition, Vector3.zero, Vector3.one, CloseDipSeconds, true, false, 0f));
        yield return new WaitForSeconds(CloseDipSeconds);
        StartCoroutine(Commons.MoveObjectToLocalPos(panel, HiddenPosition, Vector3.zero, Vector3.one, CloseRiseSeconds, true, false, 0f));
        yield return new WaitForSeconds(CloseRiseSeconds);
        gameObject.SetActive(false);
    }

    private void ShowTodayGlow(bool shown)
    {
        if (todayGlow == null)
        {
            return;
        }
        todayGlow.gameObject.SetActive(shown);
        if (shown && listItem[curIndexItem] is { } cell && cell.transform is RectTransform rect)
        {
            todayGlow.anchoredPosition = rect.anchoredPosition;
        }
    }

    private void SetCell(int index, bool taken)
    {
        Sprite? sprite = listSpriteItem[taken ? 1 : 0];
        Image? image = listItem[index] != null ? listItem[index]!.GetComponent<Image>() : null;
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }

    private void PlayEffect(int index)
    {
        ParticleSystem? effect = listEffect[index];
        if (effect == null)
        {
            return;
        }
        // The burst is drawn with the screen's canvases; put it where the cell shows under the current camera.
        if (listItem[index] is { } cell && cell.transform is RectTransform rect &&
            CanvasSystem.Of(Runtime.Current).ScreenRectOf(rect) is Rect r)
        {
            Vector3 world = OrthoView.Current.ScreenToWorld(new Vector3(r.x + r.width * 0.5f, r.y + r.height * 0.5f, 0f));
            effect.transform.position = new Vector3(world.x, world.y, 0f);
        }
        effect.Stop(true);
        effect.Play();
    }
}
