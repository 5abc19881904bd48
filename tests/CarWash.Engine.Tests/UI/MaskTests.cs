/*
 * Runs one scene with either kind of mask and checks that hit testing and the drawn batches are
 * both limited to the masking window.
 */
using CarWash.Engine;

namespace CarWash.Engine.Tests.UI;

public class MaskTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mask_clips_what_is_drawn_below_it_and_what_the_pointer_can_hit(bool rectMask)
    {
        bool useRectMask = rectMask;
        using Runtime rt = UiStage.Start(() =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            Image window = UiStage.Box(c.transform, "Window", 500, 500, 100);
            if (useRectMask)
            {
                window.gameObject.AddComponent<RectMask2D>();
            }
            else
            {
                window.gameObject.AddComponent<Mask>().showMaskGraphic = false;
            }
            UIFactory.CreateImage(window.transform, "Big", null, Vector2.zero, new Vector2(300f, 300f));
            UiStage.Box(c.transform, "After", 900, 900, 50);
        });

        // Big spans 350 to 650 but the window only 450 to 550, so (620, 500) lies on Big and must
        // still miss. The window itself stays hittable even when its graphic is hidden.
        Assert.Equal(new[] { "Big", "Window" }, rt.HitNames(520, 520));
        Assert.Empty(rt.HitNames(620, 500));

        var frame = new FrameBuilder();
        frame.Build(rt);
        var batches = frame.screen.batches;
        // RectMask2D leaves the window's own image drawn as batch 0, which moves Big to batch 1.
        DrawBatch big = batches[rectMask ? 1 : 0];
        Assert.True(big.isClipped);
        Assert.Equal(Rect.MinMaxRect(450f, 450f, 550f, 550f), big.clip);
        Assert.False(batches[^1].isClipped);
        // A hidden mask graphic is not drawn: the big image and the box after it only.
        Assert.Equal(rectMask ? 3 : 2, batches.Count);
    }
}
