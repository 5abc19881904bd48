using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>
/// Connect-the-points, the search stage: the child sweeps the magnifier over the picture until it finds the
/// broken point, hidden at one of the candidate spots; the point pulses and the repair panel opens.
/// </summary>
public sealed class Mini05GameController : MiniGameController
{
    public const string BrokenPointName = "BrokenPoin";
    public const float PanelDelay = 2f;
    public const float PulseGrowth = 0.2f;
    public const int PulseVibrato = 10;

    /// <summary>Candidate spots for the broken point.</summary>
    public List<Transform> listTransBrokenPoin = new();
    /// <summary>Home of the search tool.</summary>
    public Transform? bgSearch;
    /// <summary>The search tool, with a box collider to grab it by.</summary>
    public GameObject? itemSearch;
    /// <summary>The broken point; its name contains "BrokenPoin".</summary>
    public GameObject? itemBrokenPoin;
    public GameObject? circle;
    /// <summary>The repair panel, hidden until the point is found.</summary>
    public GameObject? panelGame;
    public bool isSearchComplete;
    public Transform? handEnd;

    public static Mini05GameController? Instance => SingleInstance<Mini05GameController>.Get();

    protected override Vector3 HandEnd => handEnd != null ? handEnd.position : Vector3.zero;

    /// <summary>Which candidate spot holds the broken point; -1 before the search is set up.</summary>
    public int brokenSpotIndex { get; private set; } = -1;

    public override void Awake()
    {
        SingleInstance<Mini05GameController>.Claim(this);
        EnterMiniGame();
    }

    public override void Start()
    {
        base.Start();
        StartCoroutine(nameof(SearchSetUp));
    }

    public IEnumerator SearchSetUp()
    {
        yield return new WaitForSeconds(Time.deltaTime);
        if (listTransBrokenPoin.Count > 0 && itemBrokenPoin != null)
        {
            brokenSpotIndex = Random.Range(0, listTransBrokenPoin.Count);
            itemBrokenPoin.transform.position = listTransBrokenPoin[brokenSpotIndex].position;
        }
        if (itemSearch != null && bgSearch != null)
        {
            itemSearch.transform.position = bgSearch.position;
        }
    }

    /// <summary>The magnifier's circle touched something; only the broken point counts, once.</summary>
    public void OnCircleTouched(GameObject other)
    {
        if (isSearchComplete || !other.name.Contains(BrokenPointName))
        {
            return;
        }
        isSearchComplete = true;
        StartCoroutine(nameof(SetPanelGame));
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_TaskCompleted();
    }

    public IEnumerator SetPanelGame()
    {
        BoxCollider2D? grip = itemSearch != null ? itemSearch.GetComponent<BoxCollider2D>() : null;
        if (grip != null)
        {
            grip.enabled = false;
        }
        if (itemBrokenPoin != null)
        {
            Transform point = itemBrokenPoin.transform;
            Vector3 scale = point.localScale;
            point.DOPunchScale(scale + scale * PulseGrowth, PanelDelay, PulseVibrato, 1f);
        }
        yield return new WaitForSeconds(PanelDelay);
        panelGame?.SetActive(true);
    }

    /// <summary>The repair panel joined its last wire.</summary>
    public void OnAllWiresJoined() => Win();
}
