using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;

namespace CarWash.Content.Templates.Race;

/// <summary>What the race scene wires to the track.</summary>
public readonly record struct RaceTrackParts(RaceKidTerainGen generator, TrackItems items, GameObject finish, GameObject finishSign);

/// <summary>
/// The hilly track: the first segment (a flat run-up, then hills) with the generator that lays 40 more after
/// it, the coin that the track's coins are copied from, and the finish gate with its flag.
/// </summary>
public static class RaceTrackTemplate
{
    public const int SegmentWidth = 200;
    public const int StartHeight = 20;
    public const float RunUp = 30f;
    public const int GroundOrder = -10;
    public const int CoinOrder = 6;
    public const int CoinScore = 1;
    public const int BehindWidth = 30;
    public const float BarrierX = -24f;

    public static RaceTrackParts Build(RaceMapLook look, GameManager manager, GameObject finishSign)
    {
        var track = new GameObject("Track");
        RaceKidTerainGen generator = track.AddComponent<RaceKidTerainGen>();

        var first = new GameObject("Terrain0") { tag = TerrainSegment.GroundTag, layer = RaceCar.TerrainLayer };
        first.transform.SetParent(track.transform, false);
        TerrainSegment segment = first.AddComponent<TerrainSegment>();
        segment.width = SegmentWidth;
        segment.height = StartHeight;
        segment.amplitude = 2f;
        segment.hillCount = look.firstHills;
        segment.flatStart = RunUp;
        segment.style = look.ground;
        segment.sortingOrder = GroundOrder;
        Colliders(segment, look);
        generator.TerrainTemplate = first;

        Behind(track.transform, look);
        GameObject coin = Coin(track.transform, manager);
        GameObject finish = FinishGate(track.transform, manager, finishSign);

        var itemsObject = new GameObject("TrackItems");
        itemsObject.transform.SetParent(track.transform, false);
        TrackItems items = itemsObject.AddComponent<TrackItems>();
        items.track = generator;
        items.manager = manager;
        items.coinTemplate = coin;
        items.finish = finish;
        return new RaceTrackParts(generator, items, finish, finishSign);
    }

    /// <summary>Flat ground behind the start line, ending at a barrier, so a car driven backwards stops there instead of falling off the world.</summary>
    private static void Behind(Transform parent, RaceMapLook look)
    {
        var ground = new GameObject("TerrainBehind") { tag = TerrainSegment.GroundTag, layer = RaceCar.TerrainLayer };
        ground.transform.SetParent(parent, false);
        ground.transform.localPosition = new Vector3(-BehindWidth, 0f, 0f);
        TerrainSegment segment = ground.AddComponent<TerrainSegment>();
        segment.width = BehindWidth;
        segment.height = StartHeight;
        segment.hillCount = 0;
        segment.flatStart = BehindWidth;
        segment.style = look.ground;
        segment.sortingOrder = GroundOrder;
        Colliders(segment, look);

        var barrier = new GameObject("Barrier");
        barrier.transform.SetParent(parent, false);
        barrier.transform.localPosition = new Vector3(BarrierX, StartHeight, 0f);
        BoxCollider2D wall = barrier.AddComponent<BoxCollider2D>();
        wall.size = new Vector2(1f, 40f);
        wall.offset = new Vector2(0f, 20f);
        Picture(barrier.transform, "BarrierArt", Resources.Load<Sprite>("Race/barrier"), GroundOrder + 2);
    }

    /// <summary>The surface chain on the segment (the cars' bodies, the crash sensor, the ground ray) and the thick one under it for the wheels.</summary>
    private static void Colliders(TerrainSegment segment, RaceMapLook look)
    {
        var grip = new PhysicsMaterial2D(look.friction, 0f);
        segment.gameObject.AddComponent<EdgeCollider2D>().sharedMaterial = grip;
        var thick = new GameObject("WheelGround") { tag = TerrainSegment.GroundTag, layer = RaceCar.WheelGroundLayer };
        thick.transform.SetParent(segment.transform, false);
        EdgeCollider2D line = thick.AddComponent<EdgeCollider2D>();
        line.sharedMaterial = grip;
        segment.thickGround = line;
    }

    /// <summary>Wheels roll on the thick line only, everything else of a car meets the surface only.</summary>
    public static void SetLayerRules()
    {
        Physics2D.IgnoreLayerCollision(RaceCar.WheelLayer, RaceCar.TerrainLayer);
        Physics2D.IgnoreLayerCollision(RaceCar.CarLayer, RaceCar.WheelGroundLayer);
    }

    private static GameObject Coin(Transform parent, GameManager manager)
    {
        var coin = new GameObject("CoinTemplate");
        coin.transform.SetParent(parent, false);
        SpriteRenderer art = coin.AddComponent<SpriteRenderer>();
        art.sprite = Resources.Load<Sprite>("Race/coin");
        art.sortingOrder = CoinOrder;
        CircleCollider2D area = coin.AddComponent<CircleCollider2D>();
        area.radius = 0.4f;
        area.isTrigger = true;
        ScoreItem item = coin.AddComponent<ScoreItem>();
        item.type = ScoreType.Coin;
        item.Score = CoinScore;
        item.man = manager;
        item.sprite = art;
        coin.SetActive(false);
        return coin;
    }

    /// <summary>The gate stands on the ground at its origin: a back post with the banner, and a front post drawn in front of the cars.</summary>
    private static GameObject FinishGate(Transform parent, GameManager manager, GameObject finishSign)
    {
        var gate = new GameObject("Finish");
        gate.transform.SetParent(parent, false);
        Sprite? back = Resources.Load<Sprite>("Race/finish_back");
        Sprite? front = Resources.Load<Sprite>("Race/finish_front");
        Picture(gate.transform, "FinishBack", back, GroundOrder + 2);
        Picture(gate.transform, "FinishFront", front, CoinOrder + 2);

        var line = new GameObject("FinishLine");
        line.transform.SetParent(gate.transform, false);
        line.transform.localPosition = new Vector3(0f, 3f, 0f);
        BoxCollider2D area = line.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.6f, 6f);
        area.isTrigger = true;
        ScoreItem item = line.AddComponent<ScoreItem>();
        item.type = ScoreType.Finish;
        item.man = manager;
        // The line itself must not rise and fade away once crossed.
        item.FadeSpeed = 0f;
        item.speed = 0f;
        line.AddComponent<FinishTrigger>().finishMenu = finishSign;
        return gate;
    }

    /// <summary>A picture whose bottom edge stands on its parent's origin.</summary>
    private static void Picture(Transform parent, string name, Sprite? sprite, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        float h = sprite is not null ? sprite.worldSize.y : 0f;
        go.transform.localPosition = new Vector3(0f, h / 2f - 0.2f, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }
}
