using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini01;

/// <summary>A hint on its own: each time it is switched on it shows the hand pressing, and hides it 2 s later.</summary>
public sealed class Hand : Behaviour
{
    public const float ShowSeconds = 2f;

    public GameObject? hand;

    public override void OnEnable()
    {
        if (hand == null)
        {
            return;
        }
        hand.SetActive(true);
        hand.GetComponent<Animator>()?.Play(MiniGameController.HandMoveState);
        CancelInvoke(nameof(OnDisablehand));
        Invoke(nameof(OnDisablehand), ShowSeconds);
    }

    public void OnDisablehand() => hand?.SetActive(false);
}
