using CarWash.Engine;
using CarWash.Game.Puzzles.Mini01;
using CarWash.Game.Tests.Shell;

namespace CarWash.Game.Tests.Puzzles;

/// <summary>The parts tray: a column from the top that closes up, and scrolls only when the parts do not fit.</summary>
public class TrayTests
{
    private sealed class Stage : System.IDisposable
    {
        public readonly Runtime rt = new(new RuntimeOptions());
        public Mini01Tray tray = null!;

        /// <param name="parts">Parts 100 units tall, shown at 0.6 in a content scaled 2: 120 viewport units each.</param>
        public Stage(int parts)
        {
            rt.sceneRegistry.Register(new TestScene("Tray", () =>
            {
                var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                cam.transform.position = new Vector3(0f, 0f, -10f);
                cam.AddComponent<Camera>();
                var window = new GameObject("Viewport");
                RectTransform rect = window.AddComponent<RectTransform>();
                rect.sizeDelta = new Vector2(400f, 600f);
                rect.localScale = new Vector3(0.01f, 0.01f, 1f);
                tray = window.AddComponent<Mini01Tray>();
                tray.padding = 30f;
                tray.spacing = 20f;
                var content = new GameObject("Content");
                RectTransform c = content.AddComponent<RectTransform>();
                c.SetParent(rect, false);
                c.localScale = new Vector3(2f, 2f, 1f);
                tray.content = c;
                for (int i = 0; i < parts; i++)
                {
                    var part = new GameObject("Part" + i);
                    RectTransform p = part.AddComponent<RectTransform>();
                    p.SetParent(c, false);
                    p.sizeDelta = new Vector2(100f, 100f);
                    p.localScale = new Vector3(0.6f, 0.6f, 1f);
                }
            }));
            rt.StartScene("Tray");
            rt.Step(1f / 60f);
        }

        /// <summary>Part <paramref name="i"/>'s top edge in viewport units.</summary>
        public float TopOf(int i) => tray.content!.GetChild(i).localPosition.y * 2f + 60f;

        public void Dispose() => rt.Dispose();
    }

    [Theory]
    [InlineData(4, 0f)]
    [InlineData(7, 420f)]
    public void The_column_scrolls_only_by_what_does_not_fit(int parts, float expected)
    {
        // 2 × 30 padding + parts × 120 + gaps of 20, against the 600 of the window.
        using var s = new Stage(parts);
        Assert.Equal(expected, s.tray.maxScroll, 3);
        s.tray.ScrollBy(10000f);
        Assert.Equal(expected, s.tray.scroll, 3);
        s.tray.ScrollBy(-20000f);
        Assert.Equal(0f, s.tray.scroll, 3);
    }

    [Fact]
    public void Parts_hang_from_the_top_and_close_up_when_one_is_taken_out()
    {
        using var s = new Stage(7);
        s.tray.Arrange(0f);
        Assert.Equal(300f - 30f, s.TopOf(0), 2);
        Assert.Equal(300f - 30f - 140f, s.TopOf(1), 2);

        s.tray.ScrollBy(100f);
        s.tray.Arrange(0f);
        Assert.Equal(300f - 30f + 100f, s.TopOf(0), 2);

        s.tray.content!.GetChild(0).SetParent(null, true);
        s.tray.Arrange(0f);
        Assert.Equal(300f - 30f + 100f, s.TopOf(0), 2);
        // One part less: 280 more than fit.
        Assert.Equal(280f, s.tray.maxScroll, 3);
    }

    [Fact]
    public void Dragging_the_tray_moves_the_column_with_the_finger()
    {
        using var s = new Stage(7);
        // 108 screen pixels are one world unit, 100 viewport units at this scale.
        s.tray.OnDrag(new PointerEventData(null) { delta = new Vector2(0f, 108f) });
        Assert.Equal(100f, s.tray.scroll, 2);
    }
}
