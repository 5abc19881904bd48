using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// Dresses a race car with its art: the body picture "CarsSprite/carNN_khung" and one wheel picture
/// "CarsSprite/banhN" on both wheels. Every car has the same chassis, so the body picture is moved (and
/// scaled a little) until its own wheel centres sit on the chassis's axles.
/// </summary>
public static class RaceCarDressing
{
    public const int CarCount = 48;
    public const int WheelCount = 9;
    private const float MinBodyScale = 0.75f;
    private const float MaxBodyScale = 1.3f;

    public static string BodySprite(int carNumber) => "CarsSprite/car" + carNumber.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + "_khung";

    public static string WheelSprite(int wheelNumber) => "CarsSprite/banh" + wheelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <param name="rearAxle">The rear wheel's axle in the chassis's local space; likewise <paramref name="frontAxle"/>.</param>
    /// <param name="wheelRadius">The physics wheels' radius, which the wheel pictures are sized to.</param>
    public static void Dress(SpriteRenderer? body, SpriteRenderer? rear, SpriteRenderer? front, int carNumber, int wheelNumber,
        Vector2 rearAxle, Vector2 frontAxle, float wheelRadius)
    {
        if (body is not null)
        {
            body.sprite = Resources.Load<Sprite>(BodySprite(carNumber));
            if (RaceCarShapes.Current is { } shapes && shapes.TryGet(carNumber, out RaceCarShape shape))
            {
                PlaceBody(body.transform, shape, rearAxle, frontAxle);
            }
        }
        Sprite? wheel = Resources.Load<Sprite>(WheelSprite(wheelNumber));
        DressWheel(rear, wheel, wheelRadius);
        DressWheel(front, wheel, wheelRadius);
    }

    /// <summary>Puts the body picture where its wheel centres land on the axles: same middle, wheelbase matched by scale.</summary>
    public static void PlaceBody(Transform body, RaceCarShape shape, Vector2 rearAxle, Vector2 frontAxle)
    {
        float artBase = shape.frontWheel.x - shape.rearWheel.x;
        float axleBase = frontAxle.x - rearAxle.x;
        float scale = artBase > 0.01f ? Mathf.Clamp(axleBase / artBase, MinBodyScale, MaxBodyScale) : 1f;
        Vector2 artMiddle = (shape.rearWheel + shape.frontWheel) * 0.5f;
        Vector2 axleMiddle = (rearAxle + frontAxle) * 0.5f;
        Vector2 at = axleMiddle - artMiddle * scale;
        body.localPosition = new Vector3(at.x, at.y, body.localPosition.z);
        body.localScale = new Vector3(scale, scale, 1f);
    }

    private static void DressWheel(SpriteRenderer? renderer, Sprite? wheel, float radius)
    {
        if (renderer is null)
        {
            return;
        }
        renderer.sprite = wheel;
        if (wheel is not null && wheel.worldSize.x > 0.01f)
        {
            float s = 2f * radius / wheel.worldSize.x;
            renderer.transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
