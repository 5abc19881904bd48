using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash;

// The bubble job (the sponge shows bubbles, counted into stars) and the rotating brush that wipes them off.
public sealed partial class Gameplay
{
    public const float BubbleTestPeriod = 0.1f;
    public const string BubbleTag = "ANCHOR";
    public const string BubbleName = "BP";
    public const float BubbleRadius = 55f;
    public const string CleaningLinePath = "rod1/rod2/part1Holder/CleaningPosition";
    public const string CleanParam = "bClean";

    private static readonly WaitForSeconds BrushStep = new(0.1f);
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private readonly List<Collider2D> _bubbleHits = new();
    private readonly List<Animator> _bubbleAnimators = new();

    // The bubbles the sponge has put on and the brush has not yet wiped. A bubble counts once: a sponge
    // resting on one bubble would otherwise count it ten times a second and finish the job at once.
    [NonSerialized] private readonly HashSet<GameObject> _shownBubbles = new();

    /// <summary>Arms every bubble of the vehicle for the sponge.</summary>
    private void PrepareBubbles()
    {
        if (bubblesHolder == null)
        {
            return;
        }
        Transform holder = bubblesHolder.transform;
        for (int i = 0; i < holder.childCount; i++)
        {
            GameObject bubble = holder.GetChild(i).gameObject;
            if (!bubble.CompareTag(BubbleTag))
            {
                continue;
            }
            Animator? anim = bubble.GetComponent<Animator>();
            if (anim != null)
            {
                anim.ResetTrigger("disable");
                anim.SetTrigger("activate");
            }
            CircleCollider2D? circle = bubble.GetComponent<CircleCollider2D>();
            if (circle != null)
            {
                circle.radius = BubbleRadius;
            }
        }
    }

    /// <summary>
    /// Stars at more than 10, 30, 50 and 70 % of the bubbles shown, the fifth when all are.
    /// </summary>
    public static bool BubbleStarDue(int starsBubbles, int bubblesCount, int bubbleTotal) =>
        (starsBubbles <= 3 && bubbleTotal / 5f * (starsBubbles + 0.5f) < bubblesCount) ||
        (starsBubbles == 4 && bubblesCount == bubbleTotal);

    private void RecountBubbleStars(int total)
    {
        while (BubbleStarDue(starsBubbles, bubblesCount, total))
        {
            AddStarBubbles();
        }
    }

    /// <summary>Repeating every 0.1 s while the bubble job is out: shows the bubbles under the dragged sponge.</summary>
    public void TestBubbles()
    {
        if (spongeScript == null || !spongeScript.bDrag || bubblesHolder == null)
        {
            return;
        }
        int total = bubblesHolder.transform.childCount;
        if (bubblesCount < total && Input.GetMouseButton(0))
        {
            Vector3 at = spongeScript.transform.position;
            _bubbleHits.Clear();
            Physics2D.OverlapPointAll(new Vector2(at.x, at.y), _bubbleHits);
            for (int i = 0; i < _bubbleHits.Count; i++)
            {
                Collider2D hit = _bubbleHits[i];
                if (hit == null || !hit.gameObject.CompareTag(BubbleTag) || hit.gameObject.name != BubbleName)
                {
                    continue;
                }
                hit.GetComponent<Animator>()?.SetTrigger("show");
                if (!_shownBubbles.Add(hit.gameObject))
                {
                    continue;
                }
                bubblesCount++;
                if (BubbleStarDue(starsBubbles, bubblesCount, total))
                {
                    AddStarBubbles();
                }
                if (starsRotatingBrush >= 1)
                {
                    UndoBrushStars();
                    RecountBubbleStars(total);
                }
            }
        }
        if (bubblesCount >= 1 && starsRotatingBrush >= 1)
        {
            UndoBrushStars();
            RecountBubbleStars(total);
        }
        if (bubblesCount == total)
        {
            CancelInvoke(nameof(TestBubbles));
            Debug.Log("ALL");
        }
    }

    /// <summary>New bubbles after a brush run: both jobs count again from the bubbles now shown.</summary>
    private void UndoBrushStars()
    {
        ResetStarsOn(WashJob.RotatingBrush);
        ResetStarsOn(WashJob.Bubbles);
        starsBubbles = 0;
        starsRotatingBrush = 0;
    }

    private static void ResetStarsOn(int job)
    {
        GameObject? button = GameObject.Find(WashJob.ButtonOf(job));
        ButtonSelectTool? stars = button != null ? button.GetComponent<ButtonSelectTool>() : null;
        stars?.ResetAllStars();
    }

    /// <summary>The brush machine runs over the vehicle, wipes the bubbles behind its line and earns stars by time.</summary>
    public IEnumerator ShowRotatingBrush()
    {
        Tutorial.tutorialState = WashJob.StateOf(WashJob.RotatingBrush);
        tutorial?.HidePointer();
        if (RotatingBrush == null)
        {
            Debug.LogError("Rotating brush not run: no RotatingBrush2 in the scene");
            Tutorial.tutorialState = "";
            yield break;
        }
        Transform machine = RotatingBrush.transform;
        Vector3 home = machine.position;
        // Off-screen for its first frame, so the animation starts from its rest pose out of sight.
        machine.position = new Vector3(-1000f, 0f, 0f);
        yield return new WaitForSeconds(0.1f);

        starsRotatingBrush = 0;
        RotatingBrush.SetActive(true);
        yield return EndOfFrame;

        animRotatingBrush?.SetBool(CleanParam, true);
        machine.position = home;
        ResetStarsOn(WashJob.RotatingBrush);
        CancelInvoke(nameof(TestBubbles));
        float t = 0f;
        yield return new WaitForSeconds(1f);

        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.RotatingBrush);
        Transform? cleaningPosition = machine.Find(CleaningLinePath);
        while (t < 5f)
        {
            float line = cleaningPosition != null ? cleaningPosition.position.x : float.NegativeInfinity;
            yield return BrushStep;
            t += 0.1f;
            if (t > 2f)
            {
                WipeBubblesBefore(line);
            }
            if (starsRotatingBrush <= 4 && starsRotatingBrush + 0.5f < t - 1f)
            {
                AddStarRotatingBrush();
            }
        }

        sound?.Stop_Sound(sound.RotatingBrush);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(0.8f);
        animRotatingBrush?.SetBool(CleanParam, false);
        yield return EndOfFrame;

        RotatingBrush.SetActive(false);
        bubblesCount = 0;
        _shownBubbles.Clear();
        Tutorial.tutorialState = "";
        AddStarRotatingBrush();
    }

    private void WipeBubblesBefore(float line)
    {
        if (bubblesHolder == null)
        {
            return;
        }
        Transform holder = bubblesHolder.transform;
        for (int i = 0; i < holder.childCount; i++)
        {
            Transform bubble = holder.GetChild(i);
            Image? image = bubble.GetComponent<Image>();
            if (image == null || !image.enabled || !bubble.gameObject.CompareTag(BubbleTag) || bubble.position.x >= line
                || !_shownBubbles.Remove(bubble.gameObject))
            {
                continue;
            }
            bubble.GetComponent<Animator>()?.SetTrigger("disable");
            bubblesCount--;
        }
    }

    public IEnumerator HideRotatingBrush()
    {
        StopCoroutine(nameof(ShowRotatingBrush));
        animRotatingBrush?.SetBool(CleanParam, false);
        yield return EndOfFrame;
        if (RotatingBrush != null)
        {
            RotatingBrush.SetActive(false);
        }
    }
}
