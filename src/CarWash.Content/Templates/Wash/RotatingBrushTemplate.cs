using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// The brush machine "RotatingBrush2": a rail across the top of the bay and, on its first child "rod1" (which
/// carries the "bClean" animator), a carriage "rod2" with the rod and the tall spinning brush "part1Holder/Brush".
/// "rod1/rod2/part1Holder/CleaningPosition" is the line the brush has wiped up to.
/// </summary>
public static class RotatingBrushTemplate
{
    public const string Name = "RotatingBrush2";
    public const int SortingOrder = 25;

    /// <summary>The carriage's sweep in "rod1"'s space: from left of the widest vehicle to right of it.</summary>
    public const float SweepFrom = -5.6f;
    public const float SweepTo = 5.6f;

    private const float RailHeight = 3.9f;
    private const float BrushDrop = 3.6f;

    public static GameObject Build(Vector3 bay)
    {
        var machine = new GameObject(Name);
        machine.transform.position = new Vector3(bay.x, 0f, 0f);

        var rod1 = new GameObject("rod1");
        rod1.transform.SetParent(machine.transform, false);
        // The animator bobs "part1Holder" about its carriage, so the carriage runs at the brush's height and the rail is drawn above it.
        rod1.transform.localPosition = new Vector3(0f, RailHeight - BrushDrop, 0f);
        rod1.AddComponent<Animator>().runtimeAnimatorController = RotatingBrushAnimations.CreateController(SweepFrom, SweepTo);
        SpriteAt(rod1.transform, "Rail", "Wash/Tools/brush_rail", new Vector2(0f, BrushDrop), SortingOrder + 3);

        GameObject rod2 = Child(rod1.transform, "rod2", new Vector2(SweepFrom, 0f));
        SpriteAt(rod2.transform, "Trolley", "Wash/Tools/brush_trolley", new Vector2(0f, BrushDrop), SortingOrder + 2);
        SpriteAt(rod2.transform, "Rod", "Wash/Tools/brush_rod", new Vector2(0f, BrushDrop - 1.3f), SortingOrder);
        GameObject head = Child(rod2.transform, "part1Holder", Vector2.zero);
        // The animator turns "Brush"; a tall roller seen from the side spins by swapping its striped pictures instead.
        Child(head.transform, "Brush", Vector2.zero);
        SpriteAt(head.transform, "Roller", "Wash/Tools/brush_roller", Vector2.zero, SortingOrder + 1);
        head.transform.Find("Roller")!.gameObject.AddComponent<Animator>().runtimeAnimatorController = RollerSpin();
        Child(head.transform, "CleaningPosition", Vector2.zero);
        return machine;
    }

    private static AnimatorController RollerSpin()
    {
        Sprite? a = Resources.Load<Sprite>("Wash/Tools/brush_roller");
        Sprite? b = Resources.Load<Sprite>("Wash/Tools/brush_roller_spin");
        var clip = new AnimationClip("RollerSpin", loop: true).Sprites("", new SpriteKey(0f, a), new SpriteKey(0.08f, b));
        clip.length = 0.16f;
        var c = new AnimatorController("Roller");
        c.AddState("Spin", clip);
        return c;
    }

    private static GameObject Child(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at.x, at.y, 0f);
        return go;
    }

    private static void SpriteAt(Transform parent, string name, string sprite, Vector2 at, int order)
    {
        SpriteRenderer r = Child(parent, name, at).AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(sprite);
        r.sortingOrder = order;
    }
}
