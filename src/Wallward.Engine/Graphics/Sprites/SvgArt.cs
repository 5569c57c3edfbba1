using System.Drawing;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Wallward.Engine.Graphics;

/// <summary>Finds sprites in SVG files. Their extents are read from attributes; the shapes are parsed only when drawn.</summary>
public static class SvgArt
{
    private const string BoxAttribute = "data-box";

    /// <summary>A whole file as one sprite, which has the file's name and the extent of its view box.</summary>
    public static SpriteArt Whole(ContentLibrary content, string file)
    {
        var root = Parse(content, file);
        return Sprite(file, ReadBox(file, root, "viewBox"), root);
    }

    /// <summary>
    /// A sprite named "file#id" for every element with a <c>data-box="x y width height"</c>. It inherits the styles of the
    /// groups around it but not their transforms, which are free to arrange the sprites for whoever views the file.
    /// </summary>
    public static IEnumerable<SpriteArt> Groups(ContentLibrary content, string file) =>
        from element in Parse(content, file).Descendants()
        where element.Attribute(BoxAttribute) is not null
        select Sprite($"{file}#{element.Attribute("id")?.Value}", ReadBox(file, element, BoxAttribute), Isolate(element));

    private static XElement Parse(ContentLibrary content, string file)
    {
        try
        {
            return XElement.Parse(content.ReadText(file), LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.LineNumber, error.Message);
        }
    }

    private static RectangleF ReadBox(string file, XElement element, string attribute)
    {
        var numbers = (element.Attribute(attribute)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => ContentNumber.TryParse(word, out var number) ? number : float.NaN).ToArray();
        return numbers is [not float.NaN, not float.NaN, > 0, > 0]
            ? new RectangleF(numbers[0], numbers[1], numbers[2], numbers[3])
            : throw new ContentException(file, ((IXmlLineInfo)element).LineNumber,
                $"expected x y width height in \"{attribute}\"");
    }

    /// <summary>A document that holds only this element and the file's definitions.</summary>
    private static XElement Isolate(XElement element)
    {
        var isolated = new XElement(element);
        foreach (var ancestor in element.Ancestors())
        {
            var styles = ancestor.Attributes().Where(attribute => attribute.Name != "transform");
            isolated = new XElement(ancestor.Name, styles, ancestor.Elements(ancestor.Name.Namespace + "defs"), isolated);
        }
        return isolated;
    }

    private static SpriteArt Sprite(string name, RectangleF box, XElement document)
    {
        document.SetAttributeValue("viewBox", FormattableString.Invariant($"{box.X} {box.Y} {box.Width} {box.Height}"));
        document.SetAttributeValue("width", box.Width);
        document.SetAttributeValue("height", box.Height);
        return new SpriteArt(name, box, canvas => Draw(canvas, document, box));
    }

    private static void Draw(SKCanvas canvas, XElement document, RectangleF box)
    {
        using var svg = new SKSvg();
        canvas.DrawPicture(svg.FromSvg(document.ToString(SaveOptions.DisableFormatting)), box.X, box.Y);
    }
}
