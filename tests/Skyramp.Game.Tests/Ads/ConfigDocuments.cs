/*
 * Builds the XML text of the two configuration documents from tables of elements and attributes,
 * so that a test names only what differs from a complete document. GameDocument and MainDocument
 * each pass their table and the caller's changes to Write, which works on a copy of each attribute
 * list and leaves the shared tables untouched. A change that names an element not in the table has
 * no effect and raises no error, so a misspelt one yields the complete document.
 */
using System.Text;

namespace Skyramp.Game.Tests.Ads;

/// <summary>Configuration documents for tests: a complete game and main document, with single attributes replaced or removed.</summary>
public static class ConfigDocuments
{
    /// <summary>
    /// Tests assert these values, so a change here has to be matched there. Separators differ by
    /// attribute: pages and levels use underscores, links and promo codes use commas, and a
    /// rotation order has none. The empty middle entry in "ONE,,THREE" is there to be read back as
    /// an empty code.
    /// </summary>
    private static readonly (string Element, (string Name, string Value)[] Attributes)[] Game =
    {
        ("adstatus", new[] { ("isturnoffallads", "0"), ("appver", "1.0.0"), ("appver_64", "10.0.0") }),
        ("debug", new[] { ("isneed", "1") }),
        ("update", new[] { ("isneed", "1"), ("appver", "1.2.0"), ("appver_64", "10.2.0") }),
        ("adrotation", new[] { ("isneed", "1"), ("videorotaionisneed", "1"), ("adrotationorder_interstitial", "210"), ("adrotationorder_rewardvideo", "12") }),
        ("bannerad", new[] { ("isneed", "1"), ("bannerrfreshrate", "45") }),
        ("menuad", new[]
        {
            ("isneed", "0"), ("menuadimglink_land", "https://img.example/a_land.jpg,https://img.example/b_land.jpg"),
            ("menuadimglink_port", "https://img.example/a_port.jpg,https://img.example/b_port.jpg"), ("menuadversion", "3"),
            ("imglinkto", "https://store.example/details?id=com.maker.alpha_menu,https://store.example/details?id=com.maker.beta"),
        }),
        ("adcanshow", new[] { ("showpages", "1_4_5") }),
        ("minimoregames", new[] { ("isneed", "0"), ("adsize", "1"), ("minimoregamesversion", "2"), ("imglinks", "https://img.example/a.jpg"),
            ("imglinksto", "https://store.example/details?id=com.maker.alpha") }),
        ("popup_rate", new[] { ("isneed", "1"), ("ratelevels", "3_6"), ("ratetext", "Rate us"), ("raterreward", "500") }),
        ("popup_share", new[] { ("isneed", "1"), ("sharelevels", "4"), ("sharetext", "Share us"), ("sharereward", "250") }),
        ("addelay", new[] { ("adtoaddelay", "12.5"), ("addelay_lc", "2"), ("addelay_lf", "0.5") }),
        ("promocode", new[] { ("isneed", "1"), ("promocodes", "ONE,,THREE"), ("promorewards", "100,200,300") }),
    };

    /// <summary>
    /// Shares the element names menuad and minimoregames with the game table but gives them other
    /// values, such as menu-ad version 9 against 3, so a test can tell which document a value came
    /// from.
    /// </summary>
    private static readonly (string Element, (string Name, string Value)[] Attributes)[] Main =
    {
        ("menuad", new[]
        {
            ("isneed", "1"), ("menuadimglink_land", "https://img.example/m_land.jpg"), ("menuadimglink_port", "https://img.example/m_port.jpg"),
            ("menuadversion", "9"), ("imglinkto", "https://store.example/details?id=com.maker.main"), ("menuaddisabledgames", "com.maker.kids,com.other"),
        }),
        ("OneSignalIds", new[] { ("OneSignalId_Racing", "push-racing"), ("OneSignalId_Casual", "push-casual") }),
        ("minimoregames", new[] { ("isneed", "1"), ("mmgdisabledgames", "com.maker.kids"), ("adsize", "0"), ("minimoregamesversion", "5"),
            ("imglinks", "https://img.example/x.jpg,https://img.example/y.jpg"),
            ("imglinksto", "https://store.example/details?id=com.maker.x,https://store.example/details?id=com.maker.y"),
            ("gamenames", "Game X,Game Y") }),
    };

    /// <summary>The game document; each change is "element/attribute=value", or "element/attribute" alone to remove it, or "element" to drop the element.</summary>
    public static string GameDocument(params string[] changes) => Write(Game, changes);

    public static string MainDocument(params string[] changes) => Write(Main, changes);

    private static string Write((string Element, (string Name, string Value)[] Attributes)[] doc, string[] changes)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<myadscontroler>\n");
        foreach (var (element, attributes) in doc)
        {
            // Only a change equal to the bare element name drops the element, and it wins over
            // attribute changes for the same element.
            if (changes.Contains(element))
            {
                continue;
            }
            sb.Append("  <").Append(element);
            var list = attributes.ToList();
            // The slash in the prefix keeps an element from matching another whose name merely
            // begins the same way. Changes apply in the order given, so the last one for an
            // attribute decides.
            foreach (var change in changes.Where(c => c.StartsWith(element + "/", StringComparison.Ordinal)))
            {
                var rest = change[(element.Length + 1)..];
                var eq = rest.IndexOf('=');
                var name = eq < 0 ? rest : rest[..eq];
                // Removing before adding keeps the attribute unique, as XML demands; the replaced
                // one moves to the end of its element.
                list.RemoveAll(a => a.Name == name);
                if (eq >= 0)
                {
                    list.Add((name, rest[(eq + 1)..]));
                }
            }
            foreach (var (name, value) in list)
            {
                // Escaping keeps the document well formed when a value holds a quote, an ampersand
                // or an angle bracket.
                sb.Append(' ').Append(name).Append("=\"").Append(System.Security.SecurityElement.Escape(value)).Append('"');
            }
            sb.Append(" />\n");
        }
        return sb.Append("</myadscontroler>\n").ToString();
    }
}
