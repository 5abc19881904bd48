using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>The puzzles' pointing hand "hand": the wash's hand picture with its fingertip at the object's origin, over the scene and under the HUD.</summary>
public static class PuzzleHandTemplate
{
    public const string Name = "hand";
    public const int SortingOrder = 20;

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var picture = new GameObject(PuzzleHandAnimations.HandPath);
        picture.transform.SetParent(root.transform, false);
        // The art points up with its fingertip 0.94 above its centre.
        picture.transform.localPosition = new Vector3(0f, -0.94f, 0f);
        SpriteRenderer r = picture.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>("Wash/Tools/tutorial_hand");
        r.sortingLayerName = "UI";
        r.sortingOrder = SortingOrder;
        root.AddComponent<Animator>().runtimeAnimatorController = PuzzleHandAnimations.CreateController();
        root.SetActive(false);
        return root;
    }
}
