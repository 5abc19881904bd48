using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Switches its object off again <see cref="seconds"/> of game time after it was switched on (the "Finish!" cheer).</summary>
public sealed class ShowForAWhile : Behaviour
{
    public float seconds = 2.5f;

    [System.NonSerialized] private float _left;

    public override void OnEnable() => _left = seconds;

    public override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
