/*
 * Checks where rectangles end up and how much of a partly filled image is drawn. Each test builds
 * a canvas inside StartWith and keeps the created objects in outer variables for its assertions.
 * The row test steps a frame before reading the layout, while the anchor test reads its results
 * straight after each change. The fill tests call Emit with an identity transform and inspect the
 * vertices it leaves in the draw list.
 */
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.UI;

public class LayoutAndFillTests
{
    [Fact]
    public void Row_lines_up_only_its_shown_children_and_fits_its_width_around_them()
    {
        using Runtime rt = TestRuntime.Make();
        RectTransform? bar = null;
        var buttons = new RectTransform[4];
        rt.StartWith("S", () =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            bar = UIFactory.CreateRect(c.transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1000f, 200f));
            RectTransform back = UIFactory.CreateRect(bar, "Back", Vector2.zero, Vector2.zero, Vector2.zero);
            // Back is shown, yet must stay out of the row: one more entry would add at least
            // another 20 of spacing and break the 420 asserted below.
            back.StretchToParent();
            for (int i = 0; i < buttons.Length; i++)
            {
                // The row has to overwrite these x values but keep y = 12. B3 is twice as wide, so
                // spacing the centres evenly would give wrong positions.
                buttons[i] = UIFactory.CreateRect(bar, "B" + i, new Vector2(0.5f, 0.5f), new Vector2(300f * i, 12f), new Vector2(i == 3 ? 200f : 100f, 100f));
            }
            HorizontalLayoutGroup row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 20f;
            row.padding = 50f;
            row.fitWidth = true;
        });
        buttons[0].gameObject.SetActive(false);
        buttons[2].gameObject.SetActive(false);
        rt.Step(1f / 60f);

        // B1 (100 wide) and B3 (200 wide) with 20 between: a 320 row in a 420 bar; heights are left alone.
        Assert.Equal(420f, bar!.sizeDelta.x);
        // The 420 bar runs from -210 to 210, so after the padding the row starts at -160. B1 is
        // centred at -160 + 50 = -110; B3 starts at -40 and is centred at 60.
        Assert.Equal(new Vector2(-110f, 12f), buttons[1].anchoredPosition);
        Assert.Equal(new Vector2(60f, 12f), buttons[3].anchoredPosition);
        Assert.Equal(420f, bar.Find("Back")!.GetComponent<RectTransform>()!.rect.width);

        buttons[2].gameObject.SetActive(true);
        rt.Step(1f / 60f);
        // B2 adds its 100 and one more gap, so 320 + 120 + 100 of padding = 540. The row then
        // starts at -220.
        Assert.Equal(540f, bar.sizeDelta.x);
        Assert.Equal(new Vector2(-170f, 12f), buttons[1].anchoredPosition);
        Assert.Equal(new Vector2(-50f, 12f), buttons[2].anchoredPosition);
        Assert.Equal(new Vector2(120f, 12f), buttons[3].anchoredPosition);
    }

    [Fact]
    public void Anchored_positions_survive_a_parent_resize_and_stretched_children_follow_it()
    {
        using Runtime rt = TestRuntime.Make();
        RectTransform? panel = null, corner = null, filler = null;
        rt.StartWith("S", () =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            panel = UIFactory.CreateRect(c.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 200f));
            corner = UIFactory.CreateRect(panel, "Corner", new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(40f, 20f));
            filler = UIFactory.CreateRect(panel, "Filler", Vector2.zero, Vector2.zero, Vector2.zero);
            filler.StretchToParent();
            // With the filler stretched, these offsets act as insets of 10 on each side, so a 400
            // x 200 panel leaves 380 x 180.
            filler.offsetMin = new Vector2(10f, 10f);
            filler.offsetMax = new Vector2(-10f, -10f);
        });

        Assert.Equal(new Vector3(960f + 200f - 20f, 540f + 100f - 10f, 0f), corner!.position);
        Assert.Equal(new Rect(-190f, -90f, 380f, 180f), filler!.rect);

        // No frame is stepped between this resize and the reads below, so the new geometry must be
        // visible immediately.
        panel!.sizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(-20f, -10f), corner.anchoredPosition);
        Assert.Equal(new Vector3(960f + 300f - 20f, 540f + 150f - 10f, 0f), corner.position);
        Assert.Equal(new Rect(-290f, -140f, 580f, 280f), filler.rect);

        // Moving the transform moves the rectangle: the anchored position is derived from it.
        corner.localPosition += new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector2(-15f, -10f), corner.anchoredPosition);
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        Assert.Equal(new Vector3(960f + 300f - 15f - 20f, 540f + 150f - 10f - 10f, 0f), corners[0]);
        Assert.Equal(new Vector3(960f + 300f - 15f + 20f, 540f + 150f - 10f + 10f, 0f), corners[2]);
    }

    /// <summary>
    /// The partial Radial360 cases stop at multiples of 45 degrees, where a square splits into
    /// eight equal triangles: 0.625 is 225 degrees, or five eighths of the area. Other angles would
    /// not generally match the fill amount so exactly.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.625f, 0.625f)]
    [InlineData(Image.FillMethod.Radial360, 0, 1f, 1f)]
    [InlineData(Image.FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 3, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0f, 0f)]
    public void A_filled_image_covers_the_fraction_of_its_rectangle_it_is_filled_to(Image.FillMethod method, int origin, float amount, float expectedArea)
    {
        using Runtime rt = TestRuntime.Make();
        Image? image = null;
        rt.StartWith("S", () =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            // Square, so that equal angles sweep equal areas for the radial fills.
            image = UIFactory.CreateImage(c.transform, "Fill", null, Vector2.zero, new Vector2(200f, 200f));
            image.type = Image.Type.Filled;
            image.fillMethod = method;
            image.fillOrigin = origin;
            image.fillAmount = amount;
        });
        var list = new DrawList();
        image!.Emit(list, Affine2D.Identity, 1f);

        float area = 0f;
        for (int i = 0; i + 2 < list.indexCount; i += 3)
        {
            DrawVertex a = list.vertices[list.indices[i]], b = list.vertices[list.indices[i + 1]], c = list.vertices[list.indices[i + 2]];
            // Half the cross product of two edges is the triangle's area, and the absolute value
            // makes winding irrelevant. Overlapping triangles would count twice and push the sum
            // over the expected fraction.
            area += System.MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }
        Assert.Equal(expectedArea, area / (200f * 200f), 3);
    }

    [Fact]
    public void A_horizontal_fill_from_the_right_keeps_the_right_part_of_the_sprite()
    {
        using Runtime rt = TestRuntime.Make();
        Image? image = null;
        rt.StartWith("S", () =>
        {
            Canvas c = UIFactory.CreateCanvas("C");
            var sprite = new Sprite("bar", 100f, 10f) { texture = new object(), uv = new Rect(0.2f, 0.5f, 0.4f, 0.1f) };
            image = UIFactory.CreateImage(c.transform, "Fill", sprite, Vector2.zero, new Vector2(100f, 10f));
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
            image.fillOrigin = (int)Image.OriginHorizontal.Right;
            image.fillAmount = 0.25f;
        });
        var list = new DrawList();
        image!.Emit(list, Affine2D.Identity, 1f);
        // The image spans x from -50 to 50, so its right quarter is 25 to 50. The sprite's u range
        // is 0.2 to 0.6, which makes the cut edge 0.2 + 0.75 * 0.4 = 0.5. The indices rely on Emit
        // writing a left vertex first and a right one second.
        Assert.Equal(25f, list.vertices[0].x, 3);
        Assert.Equal(50f, list.vertices[1].x, 3);
        Assert.Equal(0.5f, list.vertices[0].u, 3);
        Assert.Equal(0.6f, list.vertices[1].u, 3);
    }
}
