using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// Puts the things along the laid track: little arcs of coins above the ground up to the finish, and the
/// finish gate on the finish line. The track is random, so this happens once it is laid.
/// </summary>
public sealed class TrackItems : Behaviour
{
    public RaceKidTerainGen? track;
    public GameManager? manager;

    /// <summary>A coin kept switched off in the scene; each coin on the track is a copy of it.</summary>
    public GameObject? coinTemplate;

    /// <summary>The finish gate, stood on the ground at the manager's finish line.</summary>
    public GameObject? finish;

    public float firstCoinX = 60f;
    public float groupSpacing = 55f;
    public int coinsPerGroup = 4;
    public float coinStep = 1.5f;

    /// <summary>How high over the ground the coins hang: where the car's body passes.</summary>
    public float coinHeight = 1.3f;

    /// <summary>Extra height at the middle of an arc of coins.</summary>
    public float arcHeight = 0.6f;

    /// <summary>No coins this close before the finish line.</summary>
    public float clearBeforeFinish = 25f;

    [System.NonSerialized] private readonly List<GameObject> _coins = new();

    public IReadOnlyList<GameObject> coins => _coins;

    public override void Start()
    {
        if (track is null)
        {
            Debug.LogError($"Track items '{name}' have no track");
            return;
        }
        track.Build();
        float finishX = manager is not null ? manager.levelLength : track.endX;
        if (finish is not null)
        {
            Vector3 f = finish.transform.position;
            finish.transform.position = new Vector3(finishX, track.HeightAt(finishX), f.z);
        }
        if (coinTemplate is null)
        {
            return;
        }
        for (float x = firstCoinX; x + coinStep * coinsPerGroup < finishX - clearBeforeFinish; x += groupSpacing)
        {
            for (int k = 0; k < coinsPerGroup; k++)
            {
                float cx = x + k * coinStep;
                float t = coinsPerGroup > 1 ? (float)k / (coinsPerGroup - 1) : 0.5f;
                float arc = arcHeight * 4f * t * (1f - t);
                GameObject coin = Instantiate(coinTemplate, new Vector3(cx, track.HeightAt(cx) + coinHeight + arc, 0f), 0f, transform);
                coin.name = "Coin";
                coin.SetActive(true);
                _coins.Add(coin);
            }
        }
    }
}
