/*
 * Names a banner's screen edge; Top is the zero default.
 */
namespace CarWash.Game.Platform;

public enum AdsPosition
{
    Top,
    Bottom,
}
