namespace CarWash.Game.Wash;

/// <summary>
/// The jobs of a wash by their number: two-character code, tutorial state and tool-bar button.
/// Code lists are strings in which every code is followed by a comma ("02,04,05,").
/// </summary>
public static class WashJob
{
    public const int CutBranches = 1;
    public const int CleanDirt = 2;
    public const int CleanStains = 3;
    public const int Bubbles = 4;
    public const int RotatingBrush = 5;
    public const int InflateTires = 6;
    public const int Fuel = 7;
    public const int Count = 7;

    private static readonly string[] Codes = { "", "01", "02", "03", "04", "05", "06", "07" };

    private static readonly string[] States =
        { "", "cut_branches", "clean_dirt", "clean_stains", "bubbles", "rotating_brush", "inflate_tires", "fuel" };

    private static readonly string[] ButtonNames =
        { "", "btnCutBranches", "btnCleanDirt", "btnCleanStains", "btnBubbles", "btnRotatingBrush", "btnInflateTires", "btnFuel" };

    public const string WheelBrushState = "wheel_brush";
    public const string WaxCarState = "wax_car";

    public static string CodeOf(int job) => Codes[job];
    public static string StateOf(int job) => States[job];
    public static string ButtonOf(int job) => ButtonNames[job];

    /// <summary>Membership by the bare code, without its comma.</summary>
    public static bool Lists(string codeList, int job) => codeList.Contains(Codes[job], System.StringComparison.Ordinal);
}
