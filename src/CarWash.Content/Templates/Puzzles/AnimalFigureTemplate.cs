/*
 * Turns the piece tables in AnimalFigures into scene objects, in two forms. RegisterAll puts one
 * builder per figure into the resource catalog, and Build runs when that builder is called, making
 * the playable puzzle with its shadow and its ItemAnimal pieces. Picture makes a display-only copy
 * under a parent the caller supplies. Both place pieces by the same centres and load the same
 * sprites, so a change to the table moves the puzzle, its shadow and the still picture together.
 */
using CarWash.Content.Audio;
using CarWash.Engine;
using CarWash.Game.Puzzles.XepHinh;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>
/// The animal puzzle's figure templates "AnimalFigures/00" … : a world-space canvas with the figure's faint
/// shadow (where the pieces go) and its pieces on top, each piece an image with an <see cref="ItemAnimal"/>.
/// One canvas unit is one art pixel; the figure is shown <see cref="DisplayScale"/> times that.
/// </summary>
public static class AnimalFigureTemplate
{
    public const string PathPrefix = "AnimalFigures/";
    public const float DisplayScale = 1.2f;
    public const string ShadowName = "Shadow";
    public const int SortingOrder = 10;
    public static readonly Vector3 Position = new(0f, 0.35f, 0f);
    public static readonly Color ShadowTint = new(0.2f, 0.17f, 0.3f, 0.22f);

    /// <summary>
    /// Two digits at least, so index 3 gives "AnimalFigures/03". The number is the figure's place
    /// in AnimalFigures.All, so reordering that list changes which animal a path gives.
    /// </summary>
    public static string PathOf(int index) => $"{PathPrefix}{index:D2}";

    public static void RegisterAll(ResourceCatalog resources)
    {
        for (int i = 0; i < AnimalFigures.All.Count; i++)
        {
            // A local for each pass, so each builder keeps its own figure; capturing i instead
            // would leave them all reading its final value, past the end of the list.
            AnimalFigure figure = AnimalFigures.All[i];
            resources.RegisterTemplate(PathOf(i), () => Build(figure));
        }
    }

    public static GameObject Build(AnimalFigure figure)
    {
        var root = new GameObject(figure.animal);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600f, 460f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = SortingOrder;
        // 1.2 / 100 = 0.012 world units per art pixel, so the 600 × 460 canvas covers 7.2 × 5.52
        // units.
        float s = DisplayScale / 100f;
        rect.localScale = new Vector3(s, s, 1f);
        rect.localPosition = Position;
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.volume = SoundMix.GainOf(AnimalCalls.ClipName(figure.animal));
        Animal animal = root.AddComponent<Animal>();
        animal.audioName = AnimalCalls.Get(figure.animal);

        // Made before the pieces, so as the earlier sibling it is drawn beneath them.
        RectTransform shadow = UIFactory.CreateRect(rect, ShadowName, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        for (int i = 0; i < figure.pieces.Count; i++)
        {
            AnimalPiece piece = figure.pieces[i];
            Sprite? sprite = Resources.Load<Sprite>(figure.SpriteOf(piece));
            // Without a sprite the piece still gets a 100 × 100 image.
            Vector2 size = sprite != null ? new Vector2(sprite.rect.width, sprite.rect.height) : new Vector2(100f, 100f);
            Image ghost = UIFactory.CreateImage(shadow, ShadowName + "_" + piece.name, sprite, piece.position, size);
            ghost.color = ShadowTint;
            ghost.raycastTarget = false;
        }
        for (int i = 0; i < figure.pieces.Count; i++)
        {
            AnimalPiece piece = figure.pieces[i];
            Sprite? sprite = Resources.Load<Sprite>(figure.SpriteOf(piece));
            Vector2 size = sprite != null ? new Vector2(sprite.rect.width, sprite.rect.height) : new Vector2(100f, 100f);
            Image image = UIFactory.CreateImage(rect, piece.name, sprite, piece.position, size);
            ItemAnimal item = image.gameObject.AddComponent<ItemAnimal>();
            // Both loops walk the same list, so piece i belongs to the shadow's child i.
            item.indexNum = i;
            item.animal = animal;
        }
        return root;
    }

    /// <summary>The whole figure as still pictures inside <paramref name="parent"/>, fitted into <paramref name="box"/> (a lobby card, the title).</summary>
    public static RectTransform Picture(Transform parent, AnimalFigure figure, Vector2 position, float scale)
    {
        RectTransform holder = UIFactory.CreateRect(parent, figure.animal, new Vector2(0.5f, 0.5f), position, new Vector2(600f, 460f));
        holder.localScale = new Vector3(scale, scale, 1f);
        // Table order is drawing order, back to front.
        foreach (AnimalPiece piece in figure.pieces)
        {
            Sprite? sprite = Resources.Load<Sprite>(figure.SpriteOf(piece));
            Vector2 size = sprite != null ? new Vector2(sprite.rect.width, sprite.rect.height) : new Vector2(100f, 100f);
            Image image = UIFactory.CreateImage(holder, piece.name, sprite, piece.position, size);
            image.raycastTarget = false;
        }
        return holder;
    }
}
