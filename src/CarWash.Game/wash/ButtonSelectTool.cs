using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash;

/// <summary>
/// A tool-bar button: press animation, the job's star progress as a filling image, the star sound,
/// and the five-star celebration. The click itself is bound in the scene to the job's pick operation.
/// </summary>
public sealed class ButtonSelectTool : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const int MaxStars = 5;

    /// <summary>When true, sliding off makes the button non-interactive and a new press makes it interactive again.</summary>
    public bool changeInteractable = true;
    public bool bPointerIn = false;
    /// <summary>A press is accepted only after the previous one was released.</summary>
    public bool bPointerUp = true;
    public Image? fillStar;
    public Animator? anim;
    public Button? btn;
    /// <summary>Last star count shown.</summary>
    public int stars = 0;

    public override void Start()
    {
        anim = GetComponent<Animator>();
        btn = GetComponent<Button>();
        if (fillStar != null)
        {
            fillStar.fillAmount = 0f;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!ToolButtonPress.TryPress(changeInteractable, btn, ref bPointerUp))
        {
            return;
        }
        bPointerIn = true;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (changeInteractable)
        {
            ToolButtonPress.SetInteractable(btn, false);
            anim?.SetTrigger("Highlighted");
        }
    }

    /// <summary>Shows <paramref name="_stars"/> of five; counts beyond five are ignored, so the fill stays full and silent.</summary>
    public void AddStar(int _stars)
    {
        if (_stars < 1 || _stars > MaxStars)
        {
            return;
        }
        stars = _stars;
        if (fillStar != null)
        {
            fillStar.fillAmount = _stars / (float)MaxStars;
        }
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Star);
        // The holders up to the count light up, so a child sees each star arrive, not just the bar.
        SetHolders(_stars, true);
        if (stars == MaxStars)
        {
            anim?.SetTrigger("ActionComplete");
            ToolButtonPress.SetInteractable(btn, false);
        }
    }

    /// <summary>Clears the star holders; the count and the fill stay until the next star.</summary>
    public void ResetAllStars()
    {
        SetHolders(MaxStars, false);
        ToolButtonPress.SetInteractable(btn, true);
    }

    private void SetHolders(int upTo, bool achieved)
    {
        for (int k = 1; k <= upTo; k++)
        {
            Transform? holder = transform.Find(StarHolderPath(k));
            Animator? starAnim = holder != null ? holder.GetComponent<Animator>() : null;
            starAnim?.SetBool("starAchieved", achieved);
        }
    }

    private static string StarHolderPath(int k) => k switch
    {
        1 => "HolderStars/Star1",
        2 => "HolderStars/Star2",
        3 => "HolderStars/Star3",
        4 => "HolderStars/Star4",
        _ => "HolderStars/Star5",
    };
}
