using System;
using CarWash.Engine;

namespace CarWash.Game.Parents;

/// <summary>
/// A big horizontal slider for a grown-up's finger or mouse: press anywhere on its track or drag the knob; the
/// value goes from 0 at the left end to 1 at the right. <see cref="onChanged"/> hears every change made by hand.
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The track's rectangle: the value follows the pointer along it (this object's own when empty).</summary>
    public RectTransform? track;
    /// <summary>Filled horizontally up to the value.</summary>
    public Image? fill;
    public RectTransform? knob;

    [NonSerialized] public Action<float>? onChanged;

    private float _value = 1f;

    public float value
    {
        get => _value;
        set => Show(Mathf.Clamp01(float.IsFinite(value) ? value : 1f));
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    private void Follow(Vector2 screen)
    {
        RectTransform? rt = track != null ? track : transform as RectTransform;
        if (rt is null)
        {
            return;
        }
        // A root screen canvas's world space is the virtual screen.
        Vector2 local = rt.localToWorld.Inverse().Apply(screen);
        Rect r = rt.rect;
        float v = r.width > 0f ? Mathf.Clamp01((local.x - r.xMin) / r.width) : 0f;
        if (v == _value)
        {
            return;
        }
        Show(v);
        onChanged?.Invoke(v);
    }

    private void Show(float v)
    {
        _value = v;
        if (fill != null)
        {
            fill.fillAmount = v;
        }
        RectTransform? rt = track != null ? track : transform as RectTransform;
        if (knob != null && rt is not null)
        {
            Rect r = rt.rect;
            knob.anchoredPosition = new Vector2(r.xMin + r.width * v - (r.xMin + r.width * 0.5f), knob.anchoredPosition.y);
        }
    }
}
