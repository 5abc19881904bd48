using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>Bobs its object up and down around where it was placed (the arrow over the child's car).</summary>
public sealed class Bounce : Behaviour
{
    public float height = 0.25f;
    public float perSecond = 1.6f;

    [System.NonSerialized] private Vector3 _home;
    [System.NonSerialized] private float _time;

    public override void OnEnable()
    {
        _home = transform.localPosition;
        _time = 0f;
    }

    public override void Update()
    {
        _time += Time.deltaTime;
        float s = Mathf.Sin(_time * perSecond * 2f * Mathf.PI);
        transform.localPosition = new Vector3(_home.x, _home.y + height * s * s, _home.z);
    }
}
