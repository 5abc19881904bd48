using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>
/// The catalogue of the 22 washable vehicles and the wash progress. The names are static; their values
/// live in the running game's session, and <see cref="Init"/> builds the catalogue once per run.
/// </summary>
public sealed class GameData : Behaviour
{
    public const int VehicleCount = 22;

    private static readonly string[] Names =
    {
        "BEATLE", "POLICE CAR", "TRACTOR", "FIRE TRUCK", "JEEP", "FAMILY VAN", "BULLDOZER", "SPORTS CAR",
        "SAND TRUCK", "ICECREAM TRUCK", "CRANE TRUCK", "CABLE TRACK", "SCHOOL BUS", "CIRCUS CAR", "FORMULA 1",
        "TANK", "MONSTER TRUCK", "PRESIDENT CAR", "AMBULANCE", "MILK TRUCK ??", "BIPLANE", "UFO",
    };

    private static readonly int[] Stars =
    {
        0, 0, 0, 60, 90, 120, 180, 240, 330, 420, 540, 660, 810, 960, 1140, 1320, 1530, 1740, 1980, 2220, 2490, 2760,
    };

    // A letter then a digit: joined without separators, no two neighbours can be misread as another code.
    // Stored files depend on these: never change them.
    private static readonly string[] Codes =
    {
        "K7", "M2", "R5", "T9", "B4", "H1", "W8", "D3", "P6", "F0", "Z5",
        "C8", "L2", "N7", "S1", "V4", "G9", "J3", "Q6", "X0", "E2", "Y5",
    };

    /// <summary>The three vehicles open from the start.</summary>
    public static readonly string DefaultUnlockedVehicles = Codes[0] + Codes[1] + Codes[2];

    private sealed class Values
    {
        public int TotalStars;
        public int CollectedStars;
        public bool bWatchVideoReady;
        public bool bWatchVideoStart;
        public bool TestTutorial;
        public string UnlockedVehicles = DefaultUnlockedVehicles;
        public int TutorialShown;
        public readonly List<VehicleData> VehicleDataList = new();
    }

    private static Values Current => Runtime.Current.Session<Values>();

    public static int TotalStars { get => Current.TotalStars; set => Current.TotalStars = value; }
    public static int CollectedStars { get => Current.CollectedStars; set => Current.CollectedStars = value; }
    public static bool bWatchVideoReady { get => Current.bWatchVideoReady; set => Current.bWatchVideoReady = value; }
    public static bool bWatchVideoStart { get => Current.bWatchVideoStart; set => Current.bWatchVideoStart = value; }
    public static bool TestTutorial { get => Current.TestTutorial; set => Current.TestTutorial = value; }
    public static string UnlockedVehicles { get => Current.UnlockedVehicles; set => Current.UnlockedVehicles = value; }
    public static int TutorialShown { get => Current.TutorialShown; set => Current.TutorialShown = value; }
    public static List<VehicleData> VehicleDataList => Current.VehicleDataList;

    public static string CodeOf(int vehicleNo) => Codes[vehicleNo];

    public static void Init()
    {
        if (VehicleDataList.Count > 0)
        {
            return;
        }
        TutorialShown = PlayerPrefs.GetInt(PreferenceKeys.Tutorial, 0);
        GetStarsFromPP();
        for (int i = 0; i < VehicleCount; i++)
        {
            VehicleDataList.Add(new VehicleData(Names[i], Stars[i], Codes[i]));
        }
        UnlockedVehicles = PlayerPrefs.GetString(PreferenceKeys.Data2, DefaultUnlockedVehicles);
        SetUnlocekedVehicles();
    }

    public static void TutorialOver()
    {
        TutorialShown = 1;
        PlayerPrefs.SetInt(PreferenceKeys.Tutorial, 1);
    }

    public static void GetStarsFromPP()
    {
        string stored = PlayerPrefs.GetString(PreferenceKeys.Data1, StarScramble.Empty);
        if (StarScramble.TryDecode(stored, out int stars))
        {
            TotalStars = stars;
            return;
        }
        // Without stars the catalogue still has to be built, or every vehicle screen would be empty.
        // The stored text stays as it is until stars are saved again.
        Debug.LogWarning("Corrupt preference file for " + PreferenceKeys.Data1);
        TotalStars = 0;
    }

    public static void SetStarsToPP()
    {
        PlayerPrefs.SetString(PreferenceKeys.Data1, StarScramble.Encode(TotalStars));
        SetUnlocekedVehicles();
    }

    /// <summary>All vehicles are open in this game, whatever the stored set says.</summary>
    public static void SetUnlocekedVehicles()
    {
        for (int i = 0; i < VehicleDataList.Count; i++)
        {
            VehicleDataList[i].unlocked = true;
        }
    }

    public static void UnlockVehicle(int vehicleNo)
    {
        if (vehicleNo < 0 || vehicleNo >= VehicleCount)
        {
            Debug.LogWarning("UnlockVehicle: no vehicle number " + vehicleNo);
            return;
        }
        string code = Codes[vehicleNo];
        if (!UnlockedVehicles.Contains(code, System.StringComparison.Ordinal))
        {
            UnlockedVehicles += code;
            PlayerPrefs.SetString(PreferenceKeys.Data2, UnlockedVehicles);
        }
        SetUnlocekedVehicles();
    }

    public static void IncrementScrollCarCount() => Debug.Log("IncrementScrollCarCount");

    public static void IncrementCarCompletedCount() => Debug.Log("IncrementCarCompletedCount");

    public static void IncrementHomeButtonClickedCount() => Debug.Log("IncrementHomeButtonClickedCount");
}
