namespace CarWash.Engine;

/// <summary>A number at a time in a clip, in seconds.</summary>
public readonly struct Keyframe
{
    public readonly float time;
    public readonly float value;

    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
    }

    public static implicit operator Keyframe((float time, float value) k) => new(k.time, k.value);
}

/// <summary>A colour at a time in a clip.</summary>
public readonly struct ColorKey
{
    public readonly float time;
    public readonly Color value;

    public ColorKey(float time, Color value)
    {
        this.time = time;
        this.value = value;
    }

    public static implicit operator ColorKey((float time, Color value) k) => new(k.time, k.value);
}

/// <summary>A sprite shown from a time in a clip.</summary>
public readonly struct SpriteKey
{
    public readonly float time;
    public readonly Sprite? value;

    public SpriteKey(float time, Sprite? value)
    {
        this.time = time;
        this.value = value;
    }

    public static implicit operator SpriteKey((float time, Sprite? value) k) => new(k.time, k.value);
}

/// <summary>An object switched on or off from a time in a clip.</summary>
public readonly struct ActiveKey
{
    public readonly float time;
    public readonly bool value;

    public ActiveKey(float time, bool value)
    {
        this.time = time;
        this.value = value;
    }

    public static implicit operator ActiveKey((float time, bool value) k) => new(k.time, k.value);
}
