using System.Text;

namespace Throng.Engine.Content;

/// <summary>
/// One value of a parsed content file, with where it stands: its line and its JSON path. Objects keep
/// their members in the order written; numbers keep their text so each field can read them exactly.
/// </summary>
internal sealed class JsonValue
{
    private static readonly List<KeyValuePair<string, JsonValue>> NoMembers = new();
    private static readonly List<JsonValue> NoItems = new();

    private readonly JsonValue? _parent;
    private readonly string? _key;
    private readonly int _index;
    private readonly int _offset;
    private List<KeyValuePair<string, JsonValue>>? _members;
    private List<JsonValue>? _items;

    public JsonValue(JsonKind kind, int offset, JsonValue? parent, string? key, int index, string text = "")
    {
        Kind = kind;
        _offset = offset;
        _parent = parent;
        _key = key;
        _index = index;
        Text = text;
    }

    public JsonKind Kind { get; }

    /// <summary>The 1-based line the value starts on.</summary>
    public int Line => Root.Lines?.LineOf(_offset) ?? 0;

    /// <summary>The lines of the file, held by the root value.</summary>
    internal JsonLines? Lines { get; set; }

    private JsonValue Root => _parent?.Root ?? this;

    /// <summary>A string's value, or a number's text as written.</summary>
    public string Text { get; }

    public IReadOnlyList<KeyValuePair<string, JsonValue>> Members => _members ?? NoMembers;

    public IReadOnlyList<JsonValue> Items => _items ?? NoItems;

    public bool IsObject => Kind == JsonKind.Object;

    /// <summary>The JSON path of the value, such as <c>$.objects[3].fields.speed</c>.</summary>
    public string Path
    {
        get
        {
            var text = new StringBuilder();
            AppendPath(text);
            return text.ToString();
        }
    }

    /// <summary>The member of an object with this key, or null.</summary>
    public JsonValue? Find(string key)
    {
        var members = Members;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Key == key)
            {
                return members[i].Value;
            }
        }

        return null;
    }

    /// <summary>What the value is, for messages: "a string \"five\"", "the number 1e40", "an object".</summary>
    public string Describe() => Kind switch
    {
        JsonKind.Object => "an object",
        JsonKind.Array => $"an array of {Items.Count}",
        JsonKind.String => $"the string \"{Shorten(Text)}\"",
        JsonKind.Number => $"the number {Shorten(Text)}",
        JsonKind.True => "true",
        JsonKind.False => "false",
        _ => "null",
    };

    internal void AddMember(string key, JsonValue value) => (_members ??= new List<KeyValuePair<string, JsonValue>>()).Add(new(key, value));

    internal void AddItem(JsonValue value) => (_items ??= new List<JsonValue>()).Add(value);

    private void AppendPath(StringBuilder text)
    {
        if (_parent is null)
        {
            text.Append('$');
            return;
        }

        _parent.AppendPath(text);
        if (_key is null)
        {
            text.Append('[').Append(_index).Append(']');
        }
        else if (IsPlainKey(_key))
        {
            text.Append('.').Append(_key);
        }
        else
        {
            text.Append("[\"").Append(_key.Replace("\"", "\\\"", StringComparison.Ordinal)).Append("\"]");
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 37), "...");

    private static bool IsPlainKey(string key)
    {
        if (key.Length == 0 || char.IsDigit(key[0]))
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
