using System.Xml;

namespace Nubrin;

/// <summary>Reads the SDK's XML configuration. Documents are parsed without DTDs or outside entities.</summary>
public static class XmlUtility
{
    /// <summary>Loads and parses a text resource. False (and an empty document) when it does not exist or is not XML.</summary>
    public static bool LoadXmlFromResources(string name, out XmlDocument document)
    {
        document = new XmlDocument { XmlResolver = null };
        var asset = string.IsNullOrEmpty(name) ? null : Resources.Load<TextAsset>(name);
        if (asset == null) return false;
        try
        {
            document = Parse(asset.text, preserveWhitespace: false);
            return true;
        }
        // A malformed XML declaration (a wrong version, say) is refused by the document as an argument error.
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            NubrinSDKLog.LogError("XmlUtility : LoadXmlFromResources : " + name + " is not valid XML: " + e.Message);
            document = new XmlDocument { XmlResolver = null };
            return false;
        }
    }

    /// <summary>Loads an XML file with its whitespace kept. False, with a warning and an empty document, when it cannot be read or parsed.</summary>
    public static bool TryGetXmlDocument(string path, out XmlDocument document)
    {
        document = new XmlDocument { XmlResolver = null };
        try
        {
            document = Parse(File.ReadAllText(path), preserveWhitespace: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or ArgumentException or NotSupportedException)
        {
            NubrinSDKLog.LogWarning("XmlUtility : TryGetXmlDocument : " + path + " cannot be read as XML (" + e.Message + "); an empty document is used");
            document = new XmlDocument { XmlResolver = null };
            return false;
        }
    }

    private static XmlDocument Parse(string text, bool preserveWhitespace)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null, PreserveWhitespace = preserveWhitespace };
        using var sr = new StringReader(text ?? "");
        using var reader = XmlReader.Create(sr, settings);
        doc.Load(reader);
        return doc;
    }

    /// <summary>The first element of that name anywhere in the document.</summary>
    public static XmlNode? GetNode(XmlDocument? document, string name)
    {
        // A prefixed name has no namespace to resolve against here: it finds nothing.
        if (document == null || !IsName(name) || name.Contains(':')) return null;
        return document.SelectSingleNode("//" + name);
    }

    /// <summary>The child element of that name directly under parent.</summary>
    public static XmlNode? GetNode(XmlNode? parent, string name)
    {
        if (parent == null || !IsName(name)) return null;
        foreach (XmlNode child in parent.ChildNodes)
            if (child.NodeType == XmlNodeType.Element && child.Name == name) return child;
        return null;
    }

    /// <summary>The first child element of that name carrying the attribute value.</summary>
    public static XmlNode? GetNode(XmlNode? parent, string name, string attributeName, string attributeValue)
    {
        if (parent == null) return null;
        foreach (XmlNode child in parent.ChildNodes)
            if (child.NodeType == XmlNodeType.Element && child.Name == name
                && child.Attributes?[attributeName]?.Value == attributeValue) return child;
        return null;
    }

    public static XmlNode AddNode(XmlDocument document, XmlNode parent, string name)
    {
        var node = document.CreateElement(name);
        parent.AppendChild(node);
        return node;
    }

    /// <summary>Sets the attribute prefix:localName, creating it when missing.</summary>
    public static void SetNodeAttribute(XmlDocument document, XmlNode node, string prefix, string localName, string namespaceURI, string value)
    {
        if (node is not XmlElement element) return;
        var attribute = element.GetAttributeNode(localName, namespaceURI);
        if (attribute == null)
        {
            attribute = document.CreateAttribute(prefix, localName, namespaceURI);
            element.Attributes.Append(attribute);
        }
        attribute.Value = value;
    }

    /// <summary>The whole inner text of the named child, or "" when there is none.</summary>
    internal static string InnerText(XmlNode? parent, string name) => GetNode(parent, name)?.InnerText ?? "";

    private static bool IsName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        try { XmlConvert.VerifyName(name); return true; }
        catch (XmlException) { return false; }
    }
}
