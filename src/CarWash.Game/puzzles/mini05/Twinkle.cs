using System;
using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>A gentle crackle: the sprite's alpha breathes between two levels until the point has been found, then holds full.</summary>
public sealed class Twinkle : Behaviour
{
    public float low = 0.35f;
    public float high = 0.9f;
    public float period = 0.9f;

    private SpriteRenderer? _renderer;

    public override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_renderer == null)
        {
            return;
        }
        Color c = _renderer.color;
        bool found = Mini05GameController.Instance is { isSearchComplete: true };
        float wave = 0.5f + 0.5f * MathF.Sin(Time.time * MathF.PI * 2f / period);
        c.a = found ? 1f : low + (high - low) * wave;
        _renderer.color = c;
    }
}
