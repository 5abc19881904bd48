using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini01;

/// <summary>
/// One vehicle of the car-parts game: shown whole for a moment, then its loose parts fly into the tray. Part k
/// goes back into the slot at <see cref="Mini01ItemCar.indexNum"/> of <see cref="listParItem"/>.
/// </summary>
public sealed class Mini01Car : Behaviour
{
    public const float ShowWholeSeconds = 1f;
    public const float TrayScale = 0.6f;

    public AudioSource? audio;
    public List<Mini01ItemCar> listItem = new();
    /// <summary>The slots on the vehicle, one per part.</summary>
    public List<Transform> listParItem = new();
    public Mini01GameController? gameController;

    public override void Start()
    {
        gameController = GameObject.Find(Mini01GameController.ObjectName)?.GetComponent<Mini01GameController>();
        audio = GetComponent<AudioSource>();
        StartCoroutine(nameof(ShowThenScatter));
    }

    public IEnumerator ShowThenScatter()
    {
        yield return new WaitForSeconds(Time.deltaTime);
        for (int i = 0; i < listItem.Count; i++)
        {
            listItem[i].transform.position = listItem[i].oldPosition;
            listItem[i].isHoanThanh = true;
        }
        yield return new WaitForSeconds(ShowWholeSeconds);
        Transform? tray = gameController != null ? gameController.parScrollItem : null;
        if (tray == null)
        {
            Debug.LogError("Car-parts game: no tray for the parts; they stay on the vehicle");
            yield break;
        }
        for (int i = 0; i < listItem.Count; i++)
        {
            Mini01ItemCar part = listItem[i];
            // Into the tray's order, starting from where the part was, so the tray can fly it to its place.
            part.transform.SetParent(tray, true);
            part.transform.localScale = new Vector3(TrayScale, TrayScale, TrayScale);
            part.newPosition = part.transform.position;
            part.isHoanThanh = false;
        }
    }

    public bool AllInPlace()
    {
        for (int i = 0; i < listItem.Count; i++)
        {
            if (!listItem[i].isHoanThanh)
            {
                return false;
            }
        }
        return listItem.Count > 0;
    }

    /// <summary>The slot of <paramref name="part"/>, or null when the template has none for it.</summary>
    public Transform? SlotOf(Mini01ItemCar part) =>
        part.indexNum >= 0 && part.indexNum < listParItem.Count ? listParItem[part.indexNum] : null;
}
