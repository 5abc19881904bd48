using CarWash.Engine;

namespace CarWash.Game.Selection;

/// <summary>
/// The screen area over the carousel that takes the finger: the carousel itself lives in the world, the
/// pointer events arrive on the screen.
/// </summary>
public sealed class CarouselTouchArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public ItemsSlider? slider;

    public void OnBeginDrag(PointerEventData eventData) => slider?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => slider?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => slider?.OnEndDrag(eventData);

    public void OnPointerClick(PointerEventData eventData) => slider?.OnPointerClick(eventData);
}
