namespace CarWash.Engine;

/// <summary>
/// The mapping between world units and virtual-screen pixels of an orthographic view; used by
/// <see cref="Camera"/>, and by the renderer and hit tests when a scene has no camera.
/// </summary>
public readonly struct OrthoView
{
    public readonly Vector3 position;
    public readonly float size;

    public OrthoView(Vector3 position, float orthographicSize)
    {
        this.position = position;
        size = orthographicSize > 1e-6f ? orthographicSize : 1e-6f;
    }

    /// <summary>The view of a scene with no camera: size 5 at the origin, 10 units in front of it.</summary>
    public static OrthoView Default => new(new Vector3(0f, 0f, -10f), 5f);

    /// <summary>The view of <see cref="Camera.main"/>, or the default.</summary>
    public static OrthoView Current => Camera.main is { } c ? c.view : Default;

    /// <summary>Virtual pixels per world unit.</summary>
    public float pixelsPerUnit => Screen.VirtualHeight / (2f * size);

    public Vector3 WorldToScreen(Vector3 world)
    {
        float ppu = pixelsPerUnit;
        return new Vector3(
            (world.x - position.x) * ppu + Screen.VirtualWidth * 0.5f,
            (world.y - position.y) * ppu + Screen.VirtualHeight * 0.5f,
            world.z - position.z);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float ppu = pixelsPerUnit;
        return new Vector3(
            (screen.x - Screen.VirtualWidth * 0.5f) / ppu + position.x,
            (screen.y - Screen.VirtualHeight * 0.5f) / ppu + position.y,
            position.z + screen.z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) =>
        ScreenToWorld(new Vector3(viewport.x * Screen.VirtualWidth, viewport.y * Screen.VirtualHeight, viewport.z));

    public Vector3 WorldToViewport(Vector3 world)
    {
        Vector3 s = WorldToScreen(world);
        return new Vector3(s.x / Screen.VirtualWidth, s.y / Screen.VirtualHeight, s.z);
    }

    /// <summary>A world rectangle as a virtual-screen rectangle.</summary>
    public Rect WorldToScreen(Rect world)
    {
        Vector3 a = WorldToScreen(new Vector3(world.xMin, world.yMin));
        Vector3 b = WorldToScreen(new Vector3(world.xMax, world.yMax));
        return Rect.MinMaxRect(a.x, a.y, b.x, b.y);
    }

    /// <summary>The map from world units to virtual pixels as an affine matrix.</summary>
    public Affine2D worldToScreen
    {
        get
        {
            float ppu = pixelsPerUnit;
            return new Affine2D(ppu, 0f, 0f, ppu,
                Screen.VirtualWidth * 0.5f - position.x * ppu,
                Screen.VirtualHeight * 0.5f - position.y * ppu);
        }
    }
}
