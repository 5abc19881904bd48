/*
 * Checks that the test drive's road leaves no hole in the view while it scrolls, and that its
 * pictures suit the tile width. The first test builds the real road in a small scene, steps it
 * frame by frame and joins the tiles' bounds into one span. The second loads each picture and
 * compares its size with the template's constants.
 */
using System;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

public sealed class TestDriveRoadTests
{
    /// <summary>Half the width of the default view: 10 units tall at 16:9.</summary>
    private const float ViewHalfWidth = 5f * 16f / 9f;

    [Fact]
    public void The_scrolling_road_covers_the_whole_view_at_every_frame()
    {
        using Runtime rt = WashContentStage.Make();
        ScrollBackground? road = null;
        rt.sceneRegistry.Register(new RoadScene(() =>
        {
            road = TestDriveTemplate.Build().road;
            road.gameObject.SetActive(true);
        }));
        rt.StartScene("Road");
        rt.Step(WashContentStage.Frame);

        // Over fifteen seconds the road moves 75 units, more than three tiles, so every tile wraps at least once.
        for (int frame = 0; frame < 900; frame++)
        {
            rt.Step(WashContentStage.Frame);
            float left = float.PositiveInfinity;
            float right = float.NegativeInfinity;
            // The strip's covered span, grown tile by tile from the leftmost tile that reaches the view.
            for (int pass = 0; pass < road!.BG.Length; pass++)
            {
                foreach (GameObject? tile in road.BG)
                {
                    Rect r = tile!.GetComponent<SpriteRenderer>()!.worldBounds!.Value;
                    // The first tile taken must cover the view's left edge, at about -8.89; later
                    // ones must touch or overlap the span so far and reach beyond it. A gap stops
                    // the growth, leaving right too small, and if no tile covers the left edge the
                    // infinities fail the assertion.
                    if (float.IsPositiveInfinity(left) ? r.x <= -ViewHalfWidth && r.x + r.width > -ViewHalfWidth : r.x <= right && r.x + r.width > right)
                    {
                        left = Math.Min(left, r.x);
                        right = Math.Max(right, r.x + r.width);
                    }
                }
            }
            Assert.True(left <= -ViewHalfWidth && right >= ViewHalfWidth, $"frame {frame}: the road covers {left} to {right} of ±{ViewHalfWidth}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_road_picture_fills_its_tile_and_a_tile_is_wider_than_the_view_so_nothing_on_it_shows_twice(int picture)
    {
        using Runtime rt = WashContentStage.Make();
        Sprite road = Resources.Load<Sprite>($"Wash/TestDrive/road{picture}")!;
        Assert.InRange(road.worldSize.x, TestDriveTemplate.TileWidth - 0.02f, TestDriveTemplate.TileWidth + 0.02f);
        // The view is about 17.78 units wide. A tile wider than that by the widest thing on it
        // cannot show the same thing at both edges.
        Assert.True(TestDriveTemplate.TileWidth >= 2f * ViewHalfWidth + TestDriveTemplate.WidestThing);
    }

    private sealed class RoadScene(Action build) : ISceneBuilder
    {
        public string SceneName => "Road";
        public void Build() => build();
    }
}
