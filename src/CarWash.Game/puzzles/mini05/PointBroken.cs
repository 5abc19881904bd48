using System;
using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>
/// One cut end of a wire. The child drags from it (a loose wire follows the finger) and lets go over the other
/// half of the same wire: ends 0 to 2 belong to the left halves and go to the right half of wire 0 to 2, ends
/// 3 to 5 the other way round.
/// </summary>
public sealed class PointBroken : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float ReachX = 2f;
    public const float ReachY = 0.7f;

    public int index;
    /// <summary>The loose wire drawn from this end to the finger while it drags.</summary>
    public LineRenderer? dragWire;

    private bool _held;

    /// <summary>A release at <paramref name="posUp"/> reaches the half at <paramref name="posPoint"/>.</summary>
    public static bool isComplete(Vector3 posUp, Vector3 posPoint) =>
        MathF.Abs(posPoint.x - posUp.x) <= ReachX && MathF.Abs(posPoint.y - posUp.y) <= ReachY;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        if (dragWire != null)
        {
            dragWire.enabled = true;
            Stretch(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_held)
        {
            Stretch(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }
        _held = false;
        if (dragWire != null)
        {
            dragWire.enabled = false;
        }
        Mini05GameNoiDay? panel = Mini05GameNoiDay.Instance;
        GameObject? target = panel is null ? null : TargetHalf(panel);
        if (target != null && isComplete(PointerWorld(eventData), target.transform.position))
        {
            panel!.SetCompleteItem(index);
        }
    }

    /// <summary>The half this end must reach: the right half of its wire for ends 0 to 2, the left half for 3 to 5.</summary>
    private GameObject? TargetHalf(Mini05GameNoiDay panel)
    {
        int wire = Mini05GameNoiDay.WireOf(index);
        if (wire < 0)
        {
            return null;
        }
        var halves = index < Mini05GameNoiDay.WireCount ? panel.listB : panel.listA;
        return wire < halves.Count ? halves[wire] : null;
    }

    private void Stretch(PointerEventData e)
    {
        if (dragWire == null || dragWire.positionCount < 2)
        {
            return;
        }
        Vector3 from = transform.position;
        Vector3 to = PointerWorld(e);
        to.z = from.z;
        int last = dragWire.positionCount - 1;
        // A little sag, like a real cable hanging between the end and the finger.
        for (int i = 0; i <= last; i++)
        {
            float t = (float)i / last;
            Vector3 p = Vector3.Lerp(from, to, t);
            p.y -= 0.35f * MathF.Sin(MathF.PI * t);
            dragWire.SetPosition(i, p);
        }
    }

    private static Vector3 PointerWorld(PointerEventData e)
    {
        Vector3 p = PuzzleDrag.ToWorld(new Vector3(e.position.x, e.position.y, 10f));
        p.z = 0f;
        return p;
    }
}
