/*
 * Turns the atlas JSON text into a lookup from picture name to page, page size and rectangles.
 * Parse checks each rectangle before storing it in a new index, and TryFind then answers by exact,
 * case-sensitive name. Loading is all or nothing: the first bad entry discards what was already
 * read, so callers see failed lookups instead of an exception.
 */
using System.Text.Json;

namespace Pondshot.Engine;

/// <summary>
/// The rectangle file of the atlas pages ("Atlases/atlases.json", written by the content tool): which picture lies
/// where on which page. A picture that is on no page is drawn from its own file; a missing or broken file only
/// means there are no pages (reported once).
/// </summary>
public sealed class AtlasIndex
{
    public const string ResourceName = "Atlases/atlases";

    private readonly Dictionary<string, AtlasPlace> places = new(StringComparer.Ordinal);

    public static AtlasIndex Empty { get; } = new();

    public int Count => places.Count;

    public bool TryFind(string picture, out AtlasPlace place) => places.TryGetValue(picture, out place);

    /// <summary>Reads the rectangle file's text; null text gives an empty index.</summary>
    public static AtlasIndex Parse(string? json)
    {
        var index = new AtlasIndex();
        if (string.IsNullOrWhiteSpace(json))
        {
            return index;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonElement atlas in doc.RootElement.GetProperty("atlases").EnumerateArray())
            {
                string page = atlas.GetProperty("name").GetString() ?? throw new FormatException("an atlas without a name");
                int width = atlas.GetProperty("width").GetInt32(), height = atlas.GetProperty("height").GetInt32();
                foreach (JsonElement p in atlas.GetProperty("pictures").EnumerateArray())
                {
                    var rect = new Rect(p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32(),
                        p.GetProperty("width").GetInt32(), p.GetProperty("height").GetInt32());
                    // Touching the page edge is allowed: on a page 128 wide, x 100 with width 28
                    // ends at 128 and passes, while x 101 is refused.
                    if (rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || rect.xMax > width || rect.yMax > height)
                    {
                        throw new FormatException("picture rectangle outside its page " + page);
                    }

                    // The visible part is measured from the picture's own corner, not the page's,
                    // so the default starts at 0,0 and the check below compares with the picture's
                    // size.
                    Rect visible = new(0, 0, rect.width, rect.height);
                    if (p.TryGetProperty("visible", out JsonElement v))
                    {
                        visible = new Rect(v.GetProperty("x").GetInt32(), v.GetProperty("y").GetInt32(),
                            v.GetProperty("width").GetInt32(), v.GetProperty("height").GetInt32());
                        if (visible.x < 0 || visible.y < 0 || visible.width <= 0 || visible.height <= 0 ||
                            visible.xMax > rect.width || visible.yMax > rect.height)
                        {
                            throw new FormatException("visible part outside its picture on page " + page);
                        }
                    }

                    // Assigning through the indexer lets a later entry replace an earlier one of
                    // the same name, even from another page.
                    index.places[p.GetProperty("name").GetString() ?? string.Empty] = new AtlasPlace(page, width, height, rect, visible);
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            // Absent keys and values of the wrong JSON kind also end here, since GetProperty and
            // the typed getters throw the exceptions listed above.
            Log.Error("The atlas rectangle file is broken (" + e.Message + "): every picture is drawn from its own file");
            // A fresh index is returned because the current one may already hold entries from
            // before the fault.
            return new AtlasIndex();
        }

        return index;
    }
}
