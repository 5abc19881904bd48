using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The test-drive road: four tiles scroll left and wrap, so the standing vehicle seems to drive.</summary>
public sealed class ScrollBackground : Behaviour
{
    public const int PictureCount = 3;
    /// <summary>The picture that comes with the bush layer.</summary>
    public const int BushPicture = 2;

    /// <summary>Four tiles laid out left to right at equal spacing.</summary>
    public GameObject?[] BG = new GameObject?[4];
    /// <summary>The first tile's start position.</summary>
    public Vector3 leftLimit;
    /// <summary>The jump of a tile that has left the screen.</summary>
    public Vector3 offset;
    public float speed = 5f;
    public Vector3 move;
    public List<Sprite> spritesTestDriveBG = new();
    public GameObject? Bushes;

    public override void Awake() => ShowPicture(Random.Range(0, PictureCount));

    /// <summary>Every tile shows picture <paramref name="k"/>; the bush layer belongs to the third picture only.</summary>
    public void ShowPicture(int k)
    {
        if (Bushes != null)
        {
            Bushes.SetActive(k == BushPicture);
        }
        if (k >= spritesTestDriveBG.Count)
        {
            Debug.LogError($"Test-drive road has {spritesTestDriveBG.Count} pictures, picture {k} missing");
            return;
        }
        for (int i = 0; i < BG.Length; i++)
        {
            GameObject? tile = BG[i];
            if (tile == null)
            {
                continue;
            }
            // A tile is a UI image or a world sprite, whichever the scene chose.
            Image? image = tile.GetComponent<Image>();
            if (image != null)
            {
                image.sprite = spritesTestDriveBG[k];
            }
            SpriteRenderer? sprite = tile.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                sprite.sprite = spritesTestDriveBG[k];
            }
        }
    }

    public override void Start()
    {
        if (BG.Length < 3 || BG[0] == null || BG[2] == null)
        {
            Debug.LogError("Test-drive road needs four tiles");
            enabled = false;
            return;
        }
        leftLimit = BG[0]!.transform.position;
        // Twice the distance from the first tile to the third: the length of the whole strip of four.
        offset = (BG[2]!.transform.position - BG[0]!.transform.position) * 2f;
        move = new Vector3(speed, 0f, 0f);
    }

    public override void Update()
    {
        Vector3 step = move * Time.deltaTime;
        for (int i = 0; i < BG.Length; i++)
        {
            GameObject? tile = BG[i];
            if (tile == null)
            {
                continue;
            }
            Transform t = tile.transform;
            Vector3 p = t.position - step;
            if (p.x < leftLimit.x)
            {
                p += offset;
            }
            t.position = p;
        }
    }
}
