using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The leftward drift of a decoration that jumps back to the right once it has left the view.</summary>
public static class SceneryScroll
{
    public static Vector3 Step(Vector3 position, Vector3 move, float leftEdge, float wrap)
    {
        Vector3 p = position - move * Time.deltaTime;
        if (p.x < leftEdge)
        {
            p.x += wrap;
        }
        return p;
    }
}
