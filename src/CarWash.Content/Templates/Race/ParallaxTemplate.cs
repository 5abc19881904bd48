using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Content.Templates.Race;

/// <summary>The map's background under the camera: each strip three tiles wide, back to front, sliding with the car.</summary>
public static class ParallaxTemplate
{
    public const int BackOrder = -100;
    private static readonly float[] ScatterHeights = { 0f, 0.6f, -0.35f, 0.8f, 0.15f };

    public static ParallaxBackground Build(Transform camera, RaceMapLook look)
    {
        var root = new GameObject("bgParallax");
        root.transform.SetParent(camera, false);
        // In front of the camera's plane, so the view draws it; depth does not sort 2D pictures.
        root.transform.localPosition = new Vector3(0f, 0f, 10f);
        ParallaxBackground background = root.AddComponent<ParallaxBackground>();
        for (int s = 0; s < look.strips.Length; s++)
        {
            ParallaxStrip strip = look.strips[s];
            Sprite? picture = Resources.Load<Sprite>(strip.sprite);
            var layerObject = new GameObject(LayerName(strip.sprite));
            layerObject.transform.SetParent(root.transform, false);
            layerObject.transform.localPosition = new Vector3(strip.x, strip.y, 0f);
            ParallaxLayer layer = layerObject.AddComponent<ParallaxLayer>();
            layer.factor = strip.factor;
            float width = picture is not null ? picture.worldSize.x * strip.scale : 19.2f;
            // Edge-to-edge tiles overlap by a hair, so no seam shows between them.
            layer.tileWidth = strip.tileWidth > 0f ? strip.tileWidth : width - 0.02f;
            for (int t = 0; t < strip.tiles; t++)
            {
                var tile = new GameObject("Tile" + (t + 1));
                tile.transform.SetParent(layerObject.transform, false);
                // Scattered pictures (clouds) hang at different heights.
                float rise = strip.tileWidth > 0f ? ScatterHeights[t % ScatterHeights.Length] : 0f;
                tile.transform.localPosition = new Vector3(0f, rise, 0f);
                tile.transform.localScale = new Vector3(strip.scale, strip.scale, 1f);
                SpriteRenderer r = tile.AddComponent<SpriteRenderer>();
                r.sprite = picture;
                r.sortingOrder = BackOrder + s;
                layer.tiles.Add(tile.transform);
            }
            background.layers.Add(layer);
        }
        return background;
    }

    private static string LayerName(string sprite)
    {
        int slash = sprite.LastIndexOf('/');
        return "Layer_" + (slash >= 0 ? sprite[(slash + 1)..] : sprite);
    }
}
