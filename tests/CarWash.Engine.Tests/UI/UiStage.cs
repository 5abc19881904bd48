/*
 * Shared helpers for the pointer tests: they start a UI scene, feed it input and record or list
 * what the input reaches. Start builds the scene and runs one frame, after which Pointer and
 * Pointers set the input state and step the runtime so that it is processed. HitNames instead
 * queries the event system directly, without stepping.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.UI;

/// <summary>Records every pointer event its object gets, as "name:Event", in a shared journal.</summary>
public sealed class PointerJournal : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests replace this list with their own, so several elements can write to one list in the
    /// order of delivery.
    /// </summary>
    public List<string> journal = new();

    /// <summary>
    /// Adds the pointer id after the event, as in "Box:Down#0", so that fingers can be told apart.
    /// </summary>
    private void Note(string what, PointerEventData e) => journal.Add($"{name}:{what}#{e.pointerId}");

    public void OnPointerEnter(PointerEventData e) => Note("Enter", e);
    public void OnPointerExit(PointerEventData e) => Note("Exit", e);
    public void OnPointerDown(PointerEventData e) => Note("Down", e);
    public void OnPointerUp(PointerEventData e) => Note("Up", e);
    public void OnPointerClick(PointerEventData e) => Note("Click", e);
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag", e);
    public void OnDrag(PointerEventData e) => Note("Drag", e);
    public void OnEndDrag(PointerEventData e) => Note("EndDrag", e);
}

/// <summary>A running UI scene and a pointer to play into it, in virtual pixels (origin bottom-left).</summary>
public static class UiStage
{
    /// <summary>
    /// The caller owns the runtime and must dispose of it.
    /// </summary>
    public static Runtime Start(System.Action build)
    {
        Runtime rt = TestRuntime.Make();
        rt.StartWith("UI", build);
        rt.Step(TestRuntime.Frame);
        return rt;
    }

    /// <summary>A square image centred at a screen point on a canvas.</summary>
    public static Image Box(Transform parent, string name, float x, float y, float size = 100f)
    {
        // The last argument anchors the image at the parent's bottom-left corner, so on a canvas
        // anchoredPosition equals the screen point.
        Image img = UIFactory.CreateImage(parent, name, null, Vector2.zero, new Vector2(size, size), Vector2.zero);
        img.rectTransform.anchoredPosition = new Vector2(x, y);
        return img;
    }

    /// <summary>
    /// The pointer keeps its last state after the call, so a press lasts until a later call
    /// releases it.
    /// </summary>
    public static void Pointer(this Runtime rt, float x, float y, bool down, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.input.SetPrimary(new Vector2(x, y), down);
            rt.Step(TestRuntime.Frame);
        }
    }

    /// <summary>
    /// The snapshots are the complete set for one frame: a finger left out counts as lifted, and
    /// calling with none lifts them all.
    /// </summary>
    public static void Pointers(this Runtime rt, params PointerSnapshot[] pointers)
    {
        rt.input.SetPointers(pointers);
        rt.Step(TestRuntime.Frame);
    }

    public static PointerSnapshot P(int id, float x, float y, bool down) => new() { id = id, position = new Vector2(x, y), isDown = down };

    /// <summary>Names of everything under a point, front-most first.</summary>
    public static List<string> HitNames(this Runtime rt, float x, float y)
    {
        var results = new List<RaycastResult>();
        // Fresh event data keeps this query apart from the pointers being played.
        EventSystem.Of(rt).RaycastAll(new PointerEventData(EventSystem.Of(rt)) { position = new Vector2(x, y) }, results);
        var names = new List<string>();
        foreach (RaycastResult r in results)
        {
            names.Add(r.gameObject!.name);
        }
        return names;
    }
}
