using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Carries its object back and forth in a routine: a visible check that routines and time run.</summary>
public sealed class SandboxMover : Behaviour
{
    public float distance = 3f;
    public float secondsPerLeg = 1.5f;
    public int legsDone;

    public override void Start() => StartCoroutine(Shuttle());

    private IEnumerator Shuttle()
    {
        Vector3 origin = transform.localPosition;
        // One pause for every leg: the routine runs for ever and should not allocate as it goes.
        var pause = new WaitForSeconds(0.25f);
        while (true)
        {
            for (float t = 0f; t < secondsPerLeg; t += Time.deltaTime)
            {
                float x = Mathf.SmoothStep(0f, distance, t / secondsPerLeg);
                transform.localPosition = origin + new Vector3(legsDone % 2 == 0 ? x : distance - x, 0f);
                yield return null;
            }
            legsDone++;
            yield return pause;
        }
    }
}
