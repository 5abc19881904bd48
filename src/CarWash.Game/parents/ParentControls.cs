using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Parents;

/// <summary>
/// The grown-ups' layer over every scene ("ParentsCanvas"): the game's one parental gate, the parents' corner, the
/// play-time clock and the rest screen. It lives for the whole run; a copy that arrives with a later scene removes
/// itself. Everything here that a child could reach asks the gate first.
/// </summary>
public sealed class ParentControls : Behaviour
{
    public ParentalGate? gate;
    public ParentsCorner? corner;
    public RestScreen? restScreen;
    public PlayTimeLimit? limit;

    private bool _isDuplicate;

    public static ParentControls? Instance => SingleInstance<ParentControls>.Get();

    public override void Awake()
    {
        if (!SingleInstance<ParentControls>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        ParentSettings.Load();
    }

    public bool isDuplicate => _isDuplicate;

    /// <summary>A grown-ups button was held for the full hold: the sum, then the corner.</summary>
    public void AskForCorner()
    {
        if (corner == null || gate == null)
        {
            Debug.LogWarning("No parents' corner or gate: the corner stays closed");
            return;
        }
        gate.Ask(corner.Open, heldAlready: true);
    }

    /// <summary>Leaving a locked-down game: the whole gate (hold, then sum), then the game ends.</summary>
    public void AskToQuit()
    {
        if (gate == null)
        {
            Debug.LogWarning("No parental gate: a locked-down game cannot be left from inside");
            return;
        }
        gate.Ask(Quit);
    }

    /// <summary>
    /// The window's close button or the system asking the game to end. True holds the window open: in kiosk mode the
    /// gate asks first, and the game quits itself once a grown-up has passed it.
    /// </summary>
    public static bool HoldWindowClose()
    {
        if (!ParentSettings.kiosk)
        {
            return false;
        }
        ParentControls? controls = Instance;
        if (controls == null)
        {
            // Without the gate nobody could ever close the window: let it close.
            return false;
        }
        Debug.Log("Window close asked in kiosk mode: the gate asks first");
        controls.AskToQuit();
        return true;
    }

    /// <summary>Ends the game with everything stored.</summary>
    public static void Quit()
    {
        if (PlayTime.isLimited)
        {
            PlayTime.Store();
        }
        PlayerPrefs.Save();
        Debug.Log("Quit by a grown-up");
        Runtime.Current.RequestQuit();
    }
}
