/*
 * Tests how a size is read from SVG text and what the catalogue does with it: sizes taken from the
 * root element, art with no usable size kept out, and the embedded art as a whole. The first two
 * tests use inline SVG text, the last one reads ArtCatalog.Embedded.
 */
using CarWash.Content.Art;

namespace CarWash.Content.Tests.E2E;

public class ArtCatalogTests
{
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"660\" height=\"360\"/>", 660f, 360f)]
    [InlineData("<svg width=\"12.5px\" height=\"8px\"></svg>", 12.5f, 8f)]
    [InlineData("<?xml version=\"1.0\"?><svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 90 45\"/>", 90f, 45f)]
    public void Sizes_come_from_the_svg_root(string svg, float w, float h)
    {
        // The third case has neither width nor height, so its 90 by 45 must come from the last two
        // numbers of the viewBox.
        Assert.True(SvgSize.TryRead(svg, out float width, out float height, out _));
        Assert.Equal((w, h), (width, height));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<svg width=\"0\" height=\"10\"/>")]
    [InlineData("<html/>")]
    [InlineData("<svg width=")]
    public void Art_without_a_usable_size_is_reported_and_left_out(string svg)
    {
        var catalog = new ArtCatalog();
        catalog.Add("Broken/one", svg);
        catalog.Add("Fine/two", "<svg width=\"10\" height=\"20\"/>");
        Assert.Null(catalog.Get("Broken/one"));
        // One bad entry must leave exactly one problem and not keep the next entry out; the part
        // after the slash becomes the name.
        Assert.Single(catalog.problems);
        Assert.StartsWith("Art 'Broken/one': ", catalog.problems[0]);
        Assert.Equal("two", catalog.Get("Fine/two")!.name);
    }

    [Fact]
    public void Every_embedded_svg_is_in_the_catalogue()
    {
        ArtCatalog art = ArtCatalog.Embedded;
        Assert.Empty(art.problems);
        Assert.NotNull(art.Get("Sandbox/button"));
        Assert.Equal(360f, art.Get("Sandbox/button")!.rect.width);
    }
}
