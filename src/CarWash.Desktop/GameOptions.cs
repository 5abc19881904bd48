namespace CarWash.Desktop;

/// <summary>What the command line asked for, checked.</summary>
public sealed record GameOptions
{
    public bool headless { get; init; }
    public string scene { get; init; } = "";
    public string? scriptPath { get; init; }
    public double? seconds { get; init; }
    public int? seed { get; init; }
    public string? dumpPath { get; init; }
    public bool strict { get; init; }
    public string dataDirectory { get; init; } = "";
    /// <summary>Whether the data directory was chosen (--data-dir or CARWASH_DATA_DIR) rather than the platform's own.</summary>
    public bool dataDirectoryChosen { get; init; }
    public bool verbose { get; init; }

    /// <summary>Development choices made before the first scene: the wash vehicle, the race level, the wash variant, the ads' behaviour.</summary>
    public int? car { get; init; }
    public int? level { get; init; }
    public int? washVariant { get; init; }
    public bool? adsFail { get; init; }
    /// <summary>No scene and no variant asked for: the first wash draws its variant from the game's random numbers.</summary>
    public bool randomWashVariant { get; init; }

    /// <summary>Kiosk mode for this run, whatever the parents' switch says.</summary>
    public bool kiosk { get; init; }

    /// <summary>Hands the development choices to the running game; call once its runtime exists, before the first scene is built.</summary>
    public void ApplyToGame()
    {
        if (car is int c)
        {
            CarWash.Game.State.StaticData.curIndexCar = c;
        }
        if (level is int l)
        {
            CarWash.Game.State.StaticData.curLevel = l;
        }
        if (washVariant is int v)
        {
            CarWash.Content.Templates.SystemsTemplate.startGamePlayIndex = v;
        }
        else if (randomWashVariant)
        {
            CarWash.Content.Templates.SystemsTemplate.startGamePlayIndex = CarWash.Engine.Random.Range(1, 4);
        }
        CarWash.Content.Templates.SystemsTemplate.adsFailLoads = adsFail;
        if (kiosk)
        {
            CarWash.Game.Parents.ParentSettings.KioskForThisRun();
        }
    }
}
