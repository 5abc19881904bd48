namespace CarWash.Engine;

/// <summary>
/// A component with an opacity but no colour of its own (a UI canvas group). Animations and fades
/// prefer it over an <see cref="IColorTarget"/> on the same object.
/// </summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
