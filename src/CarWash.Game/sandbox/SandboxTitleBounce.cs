using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Breathes its object's scale up and down for ever with a looping tween: a visible check that tweens run.</summary>
public sealed class SandboxTitleBounce : Behaviour
{
    public float scale = 1.06f;
    public float secondsPerHalf = 0.9f;

    // The tween ends by itself when its transform is destroyed.
    public override void Start() =>
        transform.DOScale(scale, secondsPerHalf).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
