namespace CarWash.Engine;

/// <summary>What a routine yields to wait for a tween: done when the tween completes or is killed.</summary>
internal sealed class TweenCompletion : CustomYieldInstruction
{
    private readonly Tween _tween;

    public TweenCompletion(Tween tween) => _tween = tween;

    public override bool keepWaiting => _tween.isActive && _tween.IsAlive();
}
