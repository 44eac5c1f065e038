using System.Text;
using System.Text.Json;

namespace Spellcrawl.TestKit;

/// <summary>
/// Where one key or one value stands in a JSON text: its path as the readers name it
/// ("knight.hp", "savedBulletIndex[1]", "heroes[0].body.mass"; "" for the whole text) and the
/// characters it takes, quotes included.
/// </summary>
public sealed record JsonSlot(string Path, bool IsKey, int Start, int Length)
{
    /// <summary>The text with this slot's characters replaced by others.</summary>
    public string Replace(string json, string with) => string.Concat(json.AsSpan(0, Start), with, json.AsSpan(Start + Length));

    public override string ToString() => (IsKey ? "the key of " : "the value of ") + (Path.Length == 0 ? "(the whole text)" : Path);
}

/// <summary>Finds every slot of a JSON text, so a test can put any text in the place of any key or value.</summary>
public static class JsonSlots
{
    private sealed class Container(string path, bool isArray, int start)
    {
        public string Path { get; } = path;
        public bool IsArray { get; } = isArray;
        public int Start { get; } = start;
        public int NextIndex { get; set; }
        public string? Key { get; set; }
    }

    /// <summary>
    /// Every key and every value of the text, objects and arrays too, each array entry and the
    /// whole text included. The text may hold comments and trailing commas, as the content files do.
    /// </summary>
    public static IReadOnlyList<JsonSlot> Of(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var slots = new List<JsonSlot>();
        var open = new Stack<Container>();
        while (reader.Read())
        {
            int start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    open.Peek().Key = reader.GetString();
                    slots.Add(Slot(bytes, PathOfNext(open), isKey: true, start, reader.ValueSpan.Length + 2));
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    open.Push(new Container(PathOfNext(open), reader.TokenType == JsonTokenType.StartArray, start));
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    var closed = open.Pop();
                    slots.Add(Slot(bytes, closed.Path, isKey: false, closed.Start, (int)reader.BytesConsumed - closed.Start));
                    Advance(open);
                    break;
                default:
                    int quotes = reader.TokenType == JsonTokenType.String ? 2 : 0;
                    slots.Add(Slot(bytes, PathOfNext(open), isKey: false, start, reader.ValueSpan.Length + quotes));
                    Advance(open);
                    break;
            }
        }
        return slots;
    }

    // The path of the value that comes next in the innermost open container.
    private static string PathOfNext(Stack<Container> open)
    {
        if (open.Count == 0) return "";
        var inner = open.Peek();
        if (inner.IsArray) return $"{inner.Path}[{inner.NextIndex}]";
        return inner.Path.Length == 0 ? inner.Key! : $"{inner.Path}.{inner.Key}";
    }

    private static void Advance(Stack<Container> open)
    {
        if (open.Count > 0 && open.Peek().IsArray) open.Peek().NextIndex++;
    }

    // The reader counts bytes; the slot counts characters, since tests splice strings.
    private static JsonSlot Slot(byte[] bytes, string path, bool isKey, int start, int length) =>
        new(path, isKey, Encoding.UTF8.GetCharCount(bytes, 0, start), Encoding.UTF8.GetCharCount(bytes, start, length));
}
