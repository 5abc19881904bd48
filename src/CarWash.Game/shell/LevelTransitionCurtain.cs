namespace CarWash.Game.Shell;

/// <summary>The trigger side of the curtain's animation controller ("tOpen", "tClose").</summary>
public interface ILevelTransitionCurtain
{
    void SetTrigger(string name);
    void ResetTrigger(string name);
}
