using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Shows <see cref="finishMenu"/> (the "finish" cheer over the line) when the player's car drives through; the win itself is decided elsewhere.</summary>
public sealed class FinishTrigger : Behaviour
{
    public GameObject? finishMenu;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Rigidbody2D? body = other.attachedRigidbody;
        if (finishMenu is not null && body is not null && body.CompareTag(CarController.PlayerTag))
        {
            finishMenu.SetActive(true);
        }
    }
}
