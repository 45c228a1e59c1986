namespace Throng.Engine.Content;

/// <summary>The kinds of JSON value a content file holds.</summary>
internal enum JsonKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
