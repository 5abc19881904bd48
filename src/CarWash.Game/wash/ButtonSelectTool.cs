using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash;

/// <summary>
/// A tool-bar button: press animation, the job's star progress as a filling image, the star sound,
/// and the five-star celebration. The click itself is bound in the scene to the job's pick operation.
/// </summary>
public sealed class ButtonSelectTool : PressableButton
{
    public const int MaxStars = 5;

    public Image? fillStar;
    /// <summary>Last star count shown.</summary>
    public int stars = 0;

    public override void Start()
    {
        base.Start();
        if (fillStar != null)
        {
            fillStar.fillAmount = 0f;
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
            SetInteractable(btn, false);
        }
    }

    /// <summary>Clears the star holders; the count and the fill stay until the next star.</summary>
    public void ResetAllStars()
    {
        SetHolders(MaxStars, false);
        SetInteractable(btn, true);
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
