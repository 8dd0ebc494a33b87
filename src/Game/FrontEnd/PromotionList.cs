using System.Xml;

namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Reads a promotion list: one top-level element holding one element per game, each with "name",
/// "bundleid" and "appid". The file is taken whole or not at all. Document type declarations are
/// refused and nothing outside the file is ever read.
/// </summary>
public static class PromotionList
{
    public readonly record struct Entry(string Name, string BundleId, string AppId);

    /// <summary>The games in file order, or the reason the file cannot be used.</summary>
    public static IReadOnlyList<Entry> Parse(string xml, out string? fault)
    {
        fault = null;
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
            });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            fault = "malformed XML: " + e.Message;
            return Array.Empty<Entry>();
        }

        var last = document.LastChild;
        while (last is XmlWhitespace or XmlSignificantWhitespace) last = last.PreviousSibling;
        if (last is not XmlElement list)
        {
            fault = "the last top-level node is not the list element";
            return Array.Empty<Entry>();
        }
        var games = new List<Entry>();
        foreach (XmlNode node in list.ChildNodes)
        {
            // Layout between the games is not content; inside a name it is, so it is kept there.
            if (node is XmlWhitespace or XmlSignificantWhitespace) continue;
            if (node is not XmlElement game)
            {
                fault = $"game {games.Count + 1}: a {node.NodeType} stands where a game element belongs";
                return Array.Empty<Entry>();
            }
            var name = game["name"];
            var bundle = game["bundleid"];
            var app = game["appid"];
            if (name is null || bundle is null || app is null)
            {
                var missing = name is null ? "name" : bundle is null ? "bundleid" : "appid";
                fault = $"game {games.Count + 1} ('{game.Name}') has no \"{missing}\"";
                return Array.Empty<Entry>();
            }
            games.Add(new Entry(name.InnerText, bundle.InnerText, app.InnerText));
        }
        return games;
    }
}
