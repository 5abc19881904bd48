namespace CarWash.Engine;

/// <summary>
/// The timing of one voice: where it is in its clip and whether it still sounds. Every device keeps
/// time with this, so a game heard through speakers and one run silently end their sounds together.
/// </summary>
public struct AudioVoiceClock
{
    public float length;
    public float pitch;
    public bool looped;
    public float position;
    public bool playing;
    public bool paused;

    public AudioVoiceClock(float length)
    {
        this.length = length;
        pitch = 1f;
        looped = false;
        position = 0f;
        playing = false;
        paused = false;
    }

    public bool isPlaying => playing && !paused;

    public void Start()
    {
        position = 0f;
        playing = length > 0f;
        paused = false;
    }

    public void Stop()
    {
        position = 0f;
        playing = false;
        paused = false;
    }

    /// <summary>Moves on by real seconds; returns true when the clip ran out during this step.</summary>
    public bool Advance(float realDeltaTime)
    {
        if (!playing || paused)
        {
            return false;
        }
        position += realDeltaTime * pitch;
        if (position < length)
        {
            return false;
        }
        if (looped)
        {
            position %= length;
            return false;
        }
        position = 0f;
        playing = false;
        return true;
    }
}
