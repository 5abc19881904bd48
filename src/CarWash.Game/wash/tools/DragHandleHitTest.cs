using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The UI hit test of the scrubbing tools: the front-most element under the finger whose name starts with a prefix.</summary>
public static class DragHandleHitTest
{
    [ThreadStatic] private static List<RaycastResult>? _hits;

    /// <summary>Moves <paramref name="pointerData"/> to the pointer and returns the first element named <paramref name="prefix"/>…, or null.</summary>
    public static GameObject? UnderPointer(PointerEventData pointerData, string prefix)
    {
        Vector3 pointer = Input.mousePosition;
        pointerData.position = new Vector2(pointer.x, pointer.y);
        List<RaycastResult> hits = _hits ??= new List<RaycastResult>(16);
        EventSystem.current.RaycastAll(pointerData, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            GameObject? go = hits[i].gameObject;
            if (go != null && go.name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return go;
            }
        }
        return null;
    }
}
