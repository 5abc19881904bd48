using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>
/// Names the job layers of one vehicle template, so the stage and the wash controller can switch them
/// without knowing the vehicle's layout.
/// </summary>
public sealed class CarDatCOnTroller : Behaviour
{
    /// <summary>The fuel cap.</summary>
    public GameObject? FuelTank;
    public GameObject? Dirt;
    public GameObject? Stain;
    public GameObject? Buble;
    public GameObject? Branhes;
    /// <summary>Arrows pointing at the tires.</summary>
    public GameObject? arrowLeft;
    public GameObject? arrowR;

    public void OnHide()
    {
        Hide(Stain);
        Hide(Buble);
        Hide(Branhes);
        Hide(Dirt);
    }

    public void OnHideInPlay()
    {
        Hide(FuelTank);
        Hide(arrowLeft);
        Hide(arrowR);
    }

    public void OnShowInPlay()
    {
        Show(FuelTank);
        Show(arrowLeft);
        Show(arrowR);
    }

    private static void Hide(GameObject? layer)
    {
        if (layer != null)
        {
            layer.SetActive(false);
        }
    }

    private static void Show(GameObject? layer)
    {
        if (layer != null)
        {
            layer.SetActive(true);
        }
    }
}
