namespace CarWash.Engine;

/// <summary>A named input of a controller with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        this.index = index;
    }

    public string name { get; }
    public AnimatorParameterType type { get; }

    /// <summary>Floats as they are; ints, bools and triggers as whole numbers (bools: 1 is true).</summary>
    public float defaultValue { get; }
    internal int index { get; }
}
