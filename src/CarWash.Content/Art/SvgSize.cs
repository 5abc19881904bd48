/*
 * Finds a picture's width and height by parsing no further than its root element. Both public
 * overloads wrap their input in a text reader and hand it to one private method, which prefers the
 * width and height attributes and falls back to the viewBox. Malformed XML and unusable sizes
 * return false with a reason in why, which is null on success.
 */
using System;
using System.Globalization;
using System.IO;
using System.Xml;

namespace CarWash.Content.Art;

/// <summary>Reads an SVG's pixel size from its root element, without drawing it.</summary>
public static class SvgSize
{
    /// <summary>
    /// Ignoring the DTD lets a file with a DOCTYPE load, where the default setting would throw; the
    /// null resolver keeps external resources from being fetched.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    public static bool TryRead(string svg, out float width, out float height, out string? why) =>
        TryRead(new StringReader(svg), out width, out height, out why);

    /// <summary>Reads no further into the stream than the root element.</summary>
    public static bool TryRead(Stream svg, out float width, out float height, out string? why) =>
        TryRead(new StreamReader(svg), out width, out height, out why);

    private static bool TryRead(TextReader text, out float width, out float height, out string? why)
    {
        width = 0f;
        height = 0f;
        try
        {
            using var reader = XmlReader.Create(text, Settings);
            // MoveToContent skips the XML declaration, comments and white space, and LocalName
            // leaves out any namespace prefix.
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                why = "no <svg> element";
                return false;
            }
            bool hasW = TryLength(reader.GetAttribute("width"), out width);
            bool hasH = TryLength(reader.GetAttribute("height"), out height);
            if ((!hasW || !hasH) && reader.GetAttribute("viewBox") is { } viewBox)
            {
                // The viewBox holds min-x, min-y, width and height, and fills in only what is
                // missing: width="50" with viewBox "0 0 200 100" gives 50 by 100.
                string[] parts = viewBox.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4 && TryLength(parts[2], out float vw) && TryLength(parts[3], out float vh))
                {
                    width = hasW ? width : vw;
                    height = hasH ? height : vh;
                    hasW = hasH = true;
                }
            }
            // TryLength accepts zero and negative numbers, so they are turned down here.
            if (!hasW || !hasH || width <= 0f || height <= 0f)
            {
                why = "the <svg> element has no positive width and height (nor a viewBox)";
                return false;
            }
            why = null;
            return true;
        }
        catch (XmlException e)
        {
            why = $"not readable XML: {e.Message}";
            return false;
        }
    }

    private static bool TryLength(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        string t = text.Trim();
        if (t.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            t = t[..^2];
        }
        // Other units, such as "100%" or "10mm", fail to parse and so count as missing. The
        // invariant culture reads "12.5" alike on every machine.
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }
}
