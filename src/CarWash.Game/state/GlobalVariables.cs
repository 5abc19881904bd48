using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>Placed in the first scene; survives every load and holds the app's store identifier.</summary>
public sealed class GlobalVariables : Behaviour
{
    public const string DefaultApplicationId = "com.bubblebay.carwash";

    private sealed class Values
    {
        public string applicationID = DefaultApplicationId;
    }

    public static string applicationID
    {
        get => Runtime.Current.Session<Values>().applicationID;
        set => Runtime.Current.Session<Values>().applicationID = value;
    }

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        applicationID = DefaultApplicationId;
    }
}
