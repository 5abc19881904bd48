using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>The curtain's triggers on the engine animator of the same object.</summary>
public sealed class AnimatorCurtain : Behaviour, ILevelTransitionCurtain
{
    public Animator? animator;

    public void SetTrigger(string name) => Target()?.SetTrigger(name);

    public void ResetTrigger(string name) => Target()?.ResetTrigger(name);

    private Animator? Target() => animator != null ? animator : animator = GetComponent<Animator>();
}
