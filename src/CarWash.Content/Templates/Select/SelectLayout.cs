using CarWash.Engine;

namespace CarWash.Content.Templates.Select;

/// <summary>
/// Where the car selection's parts sit on the 1920×1080 screen: a rail down the left edge (back button, the two
/// tabs, the gift box), the title at the top, and the content area right of the rail, where the grid, the levels
/// or the carousel show. Screen positions are from the screen's centre, y up.
/// </summary>
public static class SelectLayout
{
    public const float RailWidth = 262f;
    /// <summary>Centre of the content area right of the rail, under the top bar.</summary>
    public static readonly Vector2 Content = new(131f, -90f);
    public static readonly Vector2 ContentSize = new(1280f, 860f);
    public static readonly Vector2 RailColumn = new(-830f, 0f);
    public static readonly Vector2 BackButton = new(-830f, 430f);
    public static readonly Vector2 CarsTab = new(-830f, 170f);
    public static readonly Vector2 WashTab = new(-830f, -100f);
    public static readonly Vector2 GiftBox = new(-830f, -380f);
    public static readonly Vector2 Title = new(-310f, 440f);
    public static readonly Vector2 PreviousPage = new(-605f, -90f);
    public static readonly Vector2 NextPage = new(865f, -90f);

    public static readonly Vector2 TabSize = new(230f, 230f);
    public static readonly Vector2 RoundButton = new(170f, 170f);
    public static readonly Vector2 ArrowSize = new(170f, 170f);

    public static readonly Vector2 CarCell = new(290f, 265f);
    public const float CarColumnStep = 316f;
    public const float CarRowStep = 290f;
    public const int CarColumns = 4;
    public const int CarRows = 3;

    public static readonly Vector2 LevelCell = new(210f, 210f);
    public const float LevelColumnStep = 250f;
    public const float LevelRowStep = 290f;
    public const int LevelColumns = 5;

    /// <summary>
    /// The carousel's centre in the world, where the hint hand points (the middle of the screen), and the spacing of
    /// its panels: the neighbours peek in at both edges, so a child sees there is more to swipe to.
    /// </summary>
    public static readonly Vector3 CarouselCentre = new(0f, -1.8f, 0f);
    public const float PanelSpacing = 7f;
    /// <summary>The panels' pictures at 1.2: the vehicles (copied in at 0.6) stand 0.72 of their wash size.</summary>
    public const float PanelArtScale = 1.2f;

    public static Sprite? Art(string name) => Resources.Load<Sprite>("Select/" + name);
}
