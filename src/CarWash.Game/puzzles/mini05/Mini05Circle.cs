using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini05;

/// <summary>The magnifier's lens: whatever its trigger circle meets is reported to the controller.</summary>
public sealed class Mini05Circle : Behaviour
{
    public void OnTriggerEnter2D(Collider2D other) => Mini05GameController.Instance?.OnCircleTouched(other.gameObject);
}
