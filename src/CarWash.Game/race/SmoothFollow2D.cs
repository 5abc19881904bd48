using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// Keeps the camera on the object tagged <see cref="targetTag"/>, held at <see cref="position"/> of the view
/// (fractions of its width and height from the lower left): the player's car at 30 % of the width, half way up.
/// </summary>
public sealed class SmoothFollow2D : Behaviour
{
    public const float CameraZ = -25f;

    public Vector3 velocity;
    public GameObject? target;
    public float startDelay = 0.03f;
    public string targetTag = CarController.PlayerTag;
    public Vector2 position = new(0.3f, 0.5f);

    /// <summary>Seconds the camera takes to catch up; 0 lands on the spot every frame.</summary>
    public float smoothTime;

    private Camera? _camera;

    public override void Start()
    {
        _camera = GetComponent<Camera>();
        StartCoroutine(FindTarget());
    }

    private IEnumerator FindTarget()
    {
        yield return new WaitForEndOfFrame();
        target = GameObject.FindWithTag(targetTag);
        Follow();
    }

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || _camera is null)
        {
            return;
        }
        Vector3 here = transform.position;
        Vector3 goal = target.transform.position;
        Vector3 p = _camera.WorldToViewportPoint(goal);
        Vector3 anchor = _camera.ViewportToWorldPoint(new Vector3(position.x, position.y, p.z));
        Vector3 destination = here + (goal - anchor);
        transform.position = Vector3.SmoothDamp(here, new Vector3(destination.x, destination.y, CameraZ), ref velocity, smoothTime, Time.deltaTime);
    }
}
