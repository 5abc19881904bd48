using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>Placed in the first scene; survives every load and holds the app's store identifier.</summary>
public sealed class GlobalVariables : Behaviour
{
    public const string DefaultApplicationId = "com.bubblebay.carwash";

    public static string applicationID = DefaultApplicationId;

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        applicationID = DefaultApplicationId;
    }
}
