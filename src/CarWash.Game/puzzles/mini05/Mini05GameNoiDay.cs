using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>
/// The repair panel: three cut wires, each as a left and a right half (entry k of <see cref="listA"/> and
/// <see cref="listB"/>) and its joined form (entry k of <see cref="listC"/>). The third wire joined wins.
/// </summary>
public sealed class Mini05GameNoiDay : Behaviour
{
    public const int WireCount = 3;

    public List<GameObject> listA = new();
    public List<GameObject> listB = new();
    public List<GameObject> listC = new();
    /// <summary>Wire k is joined.</summary>
    public List<bool> listBroken = new();
    /// <summary>Wires joined so far.</summary>
    public int numComplete;

    public static Mini05GameNoiDay? Instance => SingleInstance<Mini05GameNoiDay>.Get();

    public override void Awake() => SingleInstance<Mini05GameNoiDay>.Claim(this);

    public override void OnEnable() => numComplete = JoinedCount();

    public override void Start()
    {
        listBroken.Clear();
        for (int k = 0; k < WireCount; k++)
        {
            listBroken.Add(false);
            SetShown(listC, k, false);
            SetShown(listA, k, true);
            SetShown(listB, k, true);
        }
        numComplete = 0;
    }

    /// <summary>Ends 0 and 3 are wire 0, 1 and 4 wire 1, 2 and 5 wire 2; anything else is no wire.</summary>
    public static int WireOf(int endIndex) => endIndex is >= 0 and < 2 * WireCount ? endIndex % WireCount : -1;

    /// <summary>
    /// Joins the wire of end <paramref name="index"/>. A wire counts once, so two fingers joining the same wire
    /// cannot win the game with another wire still cut; a call for no wire is a miss.
    /// </summary>
    public void SetCompleteItem(int index)
    {
        SoundManager? sound = SoundManager.Instance;
        int wire = WireOf(index);
        if (wire < 0)
        {
            sound?.Play_Error();
            return;
        }
        if (wire < listBroken.Count && listBroken[wire])
        {
            return;
        }
        SetShown(listA, wire, false);
        SetShown(listB, wire, false);
        SetShown(listC, wire, true);
        sound?.Play_TaskCompleted();
        while (listBroken.Count <= wire)
        {
            listBroken.Add(false);
        }
        listBroken[wire] = true;
        numComplete++;
        if (numComplete == WireCount)
        {
            Mini05GameController.Instance?.OnAllWiresJoined();
        }
    }

    public void btnClose_Onclick() => gameObject.SetActive(false);

    private int JoinedCount()
    {
        int n = 0;
        for (int i = 0; i < listBroken.Count; i++)
        {
            if (listBroken[i])
            {
                n++;
            }
        }
        return n;
    }

    private static void SetShown(List<GameObject> list, int k, bool shown)
    {
        if (k < list.Count && list[k] != null)
        {
            list[k].SetActive(shown);
        }
    }
}
