using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// A background of strips at different depths that slide at different speeds, so the scene seems deep. It
/// rides with the camera (put it under the camera); the game sets <see cref="speed"/>, in world units a
/// second, negative to slide left as a car drives right.
/// </summary>
public sealed class ParallaxBackground : Behaviour
{
    public float speed;
    public List<ParallaxLayer> layers = new();

    public override void Update()
    {
        float d = speed * Time.deltaTime;
        if (d == 0f)
        {
            return;
        }
        for (int i = 0; i < layers.Count; i++)
        {
            ParallaxLayer? layer = layers[i];
            if (layer != null)
            {
                layer.Scroll(d);
            }
        }
    }
}
