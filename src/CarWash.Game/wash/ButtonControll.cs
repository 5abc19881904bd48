namespace CarWash.Game.Wash;

/// <summary>The press behaviour of a tool-bar button, for buttons that show no stars.</summary>
public sealed class ButtonControll : PressableButton
{
}
