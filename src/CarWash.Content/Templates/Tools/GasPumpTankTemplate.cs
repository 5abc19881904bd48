using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The open filler "FuelTank" the nozzle goes into, with its bobbing "Arrow".</summary>
public static class GasPumpTankTemplate
{
    public const string Name = "FuelTank";

    public static GameObject Build(Transform parent)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(parent, false);
        go.AddComponent<FuelTankItem>();
        return go;
    }
}
