using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// An orthographic camera looking at the world through the 1920×1080 virtual screen. With the
/// default size of 5 the screen is 10 world units tall, so one unit is 108 virtual pixels.
/// Screen points are virtual pixels, origin bottom-left, y up; z is the distance from the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> NoCameras = new();

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>The camera tagged "MainCamera", else the first one enabled; null when a scene has none.</summary>
    public static Camera? main
    {
        get
        {
            if (!Runtime.HasCurrent)
            {
                return null;
            }
            List<Camera> all = Runtime.Current.GetSystem<CameraRegistry>()?.cameras ?? NoCameras;
            Camera? first = null;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].CompareTag(MainCameraTag))
                {
                    return all[i];
                }
                first ??= all[i];
            }
            return first;
        }
    }

    public float aspect => (float)Screen.VirtualWidth / Screen.VirtualHeight;
    public bool orthographic => true;
    public int pixelWidth => Screen.VirtualWidth;
    public int pixelHeight => Screen.VirtualHeight;

    public OrthoView view => new(transform.position, orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => view.ScreenToWorld(screen);
    public Vector3 WorldToScreenPoint(Vector3 world) => view.WorldToScreen(world);
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => view.ViewportToWorld(viewport);
    public Vector3 WorldToViewportPoint(Vector3 world) => view.WorldToViewport(world);
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.x / Screen.VirtualWidth, screen.y / Screen.VirtualHeight, screen.z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.x * Screen.VirtualWidth, viewport.y * Screen.VirtualHeight, viewport.z);

    public override void OnEnable() => Runtime.Current.GetOrAddSystem(static _ => new CameraRegistry()).cameras.Add(this);

    public override void OnDisable() => Runtime.Current.GetSystem<CameraRegistry>()?.cameras.Remove(this);
}

/// <summary>The enabled cameras, in the order they were enabled.</summary>
internal sealed class CameraRegistry : IRuntimeSystem
{
    public readonly List<Camera> cameras = new(2);
}
