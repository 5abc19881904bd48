using System;
using System.Collections;
using System.Globalization;
using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>Helpers shared across the game: coin numbers, the coin count-up, a timed move, the day rollover.</summary>
public static class Commons
{
    /// <summary>Rounded to a whole number with the locale's thousands separators: 1234567 is "1,234,567" in English.</summary>
    public static string GetFriendlyNumber(double inputNumber)
    {
        double rounded = double.IsFinite(inputNumber) ? Math.Round(inputNumber, MidpointRounding.AwayFromZero) : 0d;
        if (rounded == 0d)
        {
            rounded = 0d; // no "-0" for small negative values
        }
        return string.Format(CultureInfo.CurrentCulture, "{0:n0}", rounded);
    }

    /// <summary>
    /// Counts a label from <paramref name="orgNum"/> to <paramref name="desNum"/> over <paramref name="timePlay"/>
    /// seconds, one step a frame; always ends showing the exact target. <paramref name="textToDisplay"/> sets the
    /// label's text. Start it on the component that owns the label.
    /// </summary>
    public static IEnumerator CurrencyChange(Action<string> textToDisplay, double orgNum, double desNum, float timePlay)
    {
        double elapsed = 0d;
        double lastShown = double.NaN;
        while (true)
        {
            elapsed += Time.deltaTime;
            // The fraction decides the end, not v == desNum: org + (des - org) need not give des back exactly.
            double fraction = timePlay > 0f ? Math.Min(elapsed / timePlay, 1d) : 1d;
            if (fraction >= 1d)
            {
                textToDisplay(GetFriendlyNumber(desNum));
                yield break;
            }
            double shown = Math.Round(orgNum + (desNum - orgNum) * fraction, MidpointRounding.AwayFromZero);
            if (shown != lastShown)
            {
                // Only a new whole number needs a new string.
                lastShown = shown;
                textToDisplay(GetFriendlyNumber(shown));
            }
            yield return null;
        }
    }

    /// <summary>
    /// Moves, turns and scales an object to local targets over <paramref name="timeMove"/> seconds, then shows or
    /// hides it and, if asked, destroys it <paramref name="timeBeforeDestroy"/> seconds later. Our transforms turn
    /// about z only, so only the z of <paramref name="newRotate"/> is used.
    /// </summary>
    public static IEnumerator MoveObjectToLocalPos(GameObject? gObject, Vector3 newLocalPos, Vector3 newRotate, Vector3 newScale,
        float timeMove, bool isActive, bool isDestroy, float timeBeforeDestroy)
    {
        if (gObject == null)
        {
            yield break;
        }
        Transform t = gObject.transform;
        Vector3 startPos = t.localPosition;
        Vector3 startScale = t.localScale;
        float startAngle = t.localAngle;
        float targetAngle = newRotate.z;
        float elapsed = 0f;
        while (true)
        {
            if (gObject == null)
            {
                yield break;
            }
            elapsed += Time.deltaTime;
            float f = timeMove > 0f ? Mathf.Min(elapsed / timeMove, 1f) : 1f;
            if (f >= 1f)
            {
                // Exact targets: interpolation by 1 can miss far-away targets by more than the equality tolerance.
                t.localPosition = newLocalPos;
                t.localScale = newScale;
                t.localAngle = targetAngle;
            }
            else
            {
                t.localPosition = Vector3.LerpUnclamped(startPos, newLocalPos, f);
                t.localScale = Vector3.LerpUnclamped(startScale, newScale, f);
                t.localAngle = startAngle + (targetAngle - startAngle) * f;
            }
            bool arrived = f >= 1f ||
                (t.localPosition == newLocalPos && t.localScale == newScale && Mathf.Abs(t.localAngle - targetAngle) < 1e-5f);
            if (arrived)
            {
                gObject.SetActive(isActive);
                if (isDestroy)
                {
                    EngineObject.Destroy(gObject, timeBeforeDestroy);
                }
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// On the first start of a new day: clears the daily counters and moves the daily gift on one day,
    /// but only when the last one was taken.
    /// </summary>
    public static void CheckNewDayToReset()
    {
        DateTime now = LocalClock.Now;
        int day = now.Day;
        int month = now.Month;
        if (day == UserInfo.CurDay && month == UserInfo.CurMonth)
        {
            return;
        }
        UserInfo.CurDay = day;
        UserInfo.CurMonth = month;
        PlayerPrefs.SetInt(PreferenceKeys.SpendCoinDay, 0);
        PlayerPrefs.SetInt(PreferenceKeys.NumNextLevelDay, 0);
        Debug.Log(" UserInfo.NumberDailyGift : " + UserInfo.NumberDailyGift);
        if (UserInfo.IsGetDailyGift == 1)
        {
            UserInfo.NumberDailyGift += 1;
        }
        UserInfo.IsGetDailyGift = 0;
    }
}
