/*
 * Checks the race-car table against the embedded art and against the wheel positions and sizes
 * that the race expects. The tests loop over the car numbers or the table rows and look sprites up
 * in one shared catalogue, with most failure messages naming the car. Table sizes and positions
 * are in world units and sprite rects in pixels, at 100 pixels to a unit, so the checks convert
 * before they compare.
 */
using System.Collections.Generic;
using CarWash.Content.Art;
using CarWash.Content.RaceCars;
using CarWash.Engine;

namespace CarWash.Content.Tests.RaceCars;

/// <summary>The race-car table against the art it describes and the chassis the race shares between all cars.</summary>
public class RaceCarTableTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; this way the tests
    /// share one catalogue.
    /// </summary>
    private static readonly ArtCatalog Art = ArtCatalog.Embedded;

    [Fact]
    public void Every_car_has_its_body_grid_picture_and_wheel_in_the_art_at_the_tables_size()
    {
        // The loop below fetches cars by number, so a surplus row in the table would go unseen
        // without this count.
        Assert.Equal(RaceCarArt.Count, RaceCarTables.All.Count);
        for (int n = 1; n <= RaceCarArt.Count; n++)
        {
            RaceCarArt car = RaceCarTables.Get(n);
            Assert.Equal(n, car.number);
            Sprite body = Art.Get(car.bodySprite) ?? throw new Xunit.Sdk.XunitException($"car {n}: no art at {car.bodySprite}");
            // A body 3.2 units long needs a picture 320 pixels wide; the tolerance of 0.01 pixel
            // only absorbs float rounding.
            Assert.Equal(car.bodySize.x * 100f, body.rect.width, 0.01f);
            Assert.Equal(car.bodySize.y * 100f, body.rect.height, 0.01f);
            Assert.NotNull(Art.Get($"CarsGrid/{n}"));
            Assert.InRange(car.wheelNumber, 1, RaceCarArt.WheelCount);
        }
        // Read after the lookups, so a problem recorded at any point up to here fails the test.
        Assert.Empty(Art.problems);
    }

    [Fact]
    public void The_grid_pictures_share_one_canvas_and_the_wheels_one_size()
    {
        Sprite first = Art.Get("CarsGrid/1")!;
        for (int n = 1; n <= RaceCarArt.Count; n++)
        {
            Sprite grid = Art.Get($"CarsGrid/{n}")!;
            Assert.Equal((first.rect.width, first.rect.height), (grid.rect.width, grid.rect.height));
        }
        for (int w = 1; w <= RaceCarArt.WheelCount; w++)
        {
            Sprite wheel = Art.Get(RaceCarArt.WheelSpriteOf(w)) ?? throw new Xunit.Sdk.XunitException($"no wheel {w}");
            // 90 pixels are 0.9 units, twice the wheel radius of 0.45 that the chassis test
            // demands; change the two together.
            Assert.Equal((90f, 90f), (wheel.rect.width, wheel.rect.height));
        }
    }

    [Fact]
    public void Wheels_sit_where_the_shared_chassis_expects_them()
    {
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            string who = $"car {car.number} ({car.title})";
            // Positions are measured from the body's centre: axles about 1 unit behind and ahead
            // and 0.5 below, each with 0.1 of play.
            Assert.True(car.rearWheel.x is >= -1.1f and <= -0.9f, $"{who}: rear wheel x {car.rearWheel.x}");
            Assert.True(car.frontWheel.x is >= 0.9f and <= 1.1f, $"{who}: front wheel x {car.frontWheel.x}");
            Assert.True(car.rearWheel.y is >= -0.6f and <= -0.4f, $"{who}: rear wheel y {car.rearWheel.y}");
            Assert.True(car.frontWheel.y is >= -0.6f and <= -0.4f, $"{who}: front wheel y {car.frontWheel.y}");
            Assert.Equal(0.45f, car.wheelRadius);
            // The body sprite must reach over both wheels and be a car's length, not a bus's.
            Assert.True(car.bodySize.x is >= 2.6f and <= 3.5f, $"{who}: body {car.bodySize.x} units long");
            // Half the body is compared with the wheel centres, not the rims: the shortest body
            // allowed reaches 1.3, the furthest axle 1.1.
            Assert.True(car.bodySize.x / 2 > car.frontWheel.x && car.bodySize.x / 2 > -car.rearWheel.x, $"{who}: a wheel sticks out of the sprite");
        }
    }

    [Fact]
    public void Titles_are_distinct_and_every_wheel_is_someones_own()
    {
        var titles = new HashSet<string>();
        var wheels = new HashSet<int>();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(car.title));
            Assert.True(titles.Add(car.title), $"two cars are called {car.title}");
            wheels.Add(car.wheelNumber);
        }
        // Cars may share a wheel. As the first test keeps the numbers within 1 to WheelCount, this
        // many distinct ones means no wheel is left unused.
        Assert.Equal(RaceCarArt.WheelCount, wheels.Count);
    }

    [Fact]
    public void Each_puzzle_has_a_base_like_the_body_and_two_to_five_loose_parts_a_small_hand_can_pick_up()
    {
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            string who = $"car {car.number} ({car.title})";
            Sprite body = Art.Get(car.bodySprite)!;
            Sprite bare = Art.Get(car.puzzleBaseSprite) ?? throw new Xunit.Sdk.XunitException($"{who}: no puzzle base");
            Assert.Equal((body.rect.width, body.rect.height), (bare.rect.width, bare.rect.height));
            // With its two wheels, every car comes apart into four to seven pieces.
            Assert.InRange(car.parts.Count + 2, 4, 7);
            // Made anew for each car, so two cars may both have a part of the same name.
            var names = new HashSet<string>();
            foreach (RaceCarPart part in car.parts)
            {
                Assert.True(names.Add(part.name), $"{who}: two parts called {part.name}");
                // The number is padded to two digits: a part "door" of car 3 would be
                // CarParts/car03/door.
                Assert.Equal($"CarParts/car{car.number:D2}/{part.name}", part.sprite);
                Sprite s = Art.Get(part.sprite) ?? throw new Xunit.Sdk.XunitException($"{who}: no art at {part.sprite}");
                // Sorting the sides makes the limit independent of orientation: 60 x 24 pixels
                // just passes, and so does 24 x 60.
                float longSide = System.Math.Max(s.rect.width, s.rect.height) / 100f, shortSide = System.Math.Min(s.rect.width, s.rect.height) / 100f;
                Assert.True(longSide >= 0.6f && shortSide >= 0.24f, $"{who}: '{part.name}' is only {longSide:0.00} x {shortSide:0.00} units, too small for a finger");
                // The part sits on the body's picture, where the base leaves its gap.
                float halfW = s.rect.width / 200f, halfH = s.rect.height / 200f;
                // A part's position is its centre, measured from the body's centre. A part 80
                // pixels wide has a half width of 0.4, so on a body 3 units long its x may not go
                // beyond 1.1.
                Assert.True(part.position.x - halfW >= -car.bodySize.x / 2 && part.position.x + halfW <= car.bodySize.x / 2
                    && part.position.y - halfH >= -car.bodySize.y / 2 && part.position.y + halfH <= car.bodySize.y / 2,
                    $"{who}: '{part.name}' at ({part.position.x}, {part.position.y}) lies off the body");
            }
        }
    }
}
