using CarWash.Engine;

namespace CarWash.Content.Templates.Tools;

/// <summary>A piece of a tool's art: a sprite renderer on a child object of the rig.</summary>
public static class ToolSprite
{
    public static SpriteRenderer Add(Transform parent, string name, Sprite? sprite, Vector2 localPosition, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(localPosition.x, localPosition.y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
