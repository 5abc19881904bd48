using CarWash.Engine;

namespace CarWash.Content.Templates.Wash;

/// <summary>Where the wash scene's parts stand, in world units (the camera shows x −8.9 … 8.9, y −5 … 5).</summary>
public static class WashLayout
{
    /// <summary>
    /// The vehicle holder in the bay. Slightly right of centre, so that the leftmost mud spot of the widest
    /// vehicle is still inside the hose's reach; the wheels stand on the floor below the wall line (y −1.48).
    /// </summary>
    public static readonly Vector3 Bay = new(0.5f, 0f, 0f);

    /// <summary>The world scale of the full-screen backdrops: 1920 px at 100 px a unit over 17.78 units.</summary>
    public const float BackdropScale = 0.926f;
}
