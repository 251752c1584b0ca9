/*
 * Parses XML text into its root element for the Tiled readers, reporting malformed XML or an
 * unexpected root name as a TmxException that carries the file name.
 */
using System.Xml;
using System.Xml.Linq;

namespace KevosWorld.Engine.Tiled;

/// <summary>Loads Tiled XML with line numbers, with no DTDs or external entities.</summary>
internal static class TmxXmlDocument
{
    public static XElement LoadRoot(string xml, string fileName, string expectedRoot)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            // Without SetLineInfo, LineOf would find no line numbers and later errors could not
            // point into the file.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException ex)
        {
            int? line = ex.LineNumber > 0 ? ex.LineNumber : null;
            throw new TmxException(fileName, line, $"not valid XML: {ex.Message}", ex);
        }

        // Never null here: a document without a root element already failed in Load.
        var root = document.Root!;
        if (root.Name.LocalName != expectedRoot)
        {
            throw new TmxException(fileName, TmxReadContext.LineOf(root),
                $"root element is <{root.Name.LocalName}>, expected <{expectedRoot}>");
        }

        return root;
    }
}
