using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A tire valve "Valwe" with its hint arrow "Valwe/Arrow".</summary>
public static class TirePumpValveTemplate
{
    public static GameObject Place(Transform wheel, Vector3 localPosition) => new GameObject("Valwe");
}
