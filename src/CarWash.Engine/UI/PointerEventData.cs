using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>The state of one pointer as handlers see it: where it is, where it went down, what it pressed and drags.</summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public PointerEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    public EventSystem? eventSystem { get; }
    public int pointerId { get; set; }

    /// <summary>Virtual-screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    public GameObject? pointerEnter { get; set; }
    public GameObject? pointerPress { get; set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public readonly List<GameObject> hovered = new(8);
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public InputButton button { get; set; }
    public bool used { get; private set; }

    /// <summary>The camera the pointer looked through at the press; null for screen-space UI.</summary>
    public Camera? pressEventCamera => pointerPressRaycast.rank == 1 ? Camera.main : null;
    public Camera? enterEventCamera => pointerCurrentRaycast.rank == 1 ? Camera.main : null;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public void Use() => used = true;

    internal void Reset() => used = false;

    public override string ToString() => $"pointer {pointerId} at {position}, press {pointerPress?.name ?? "-"}, drag {pointerDrag?.name ?? "-"}";
}
