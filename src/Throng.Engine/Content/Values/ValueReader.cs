/*
 * Dispatches a JSON value to the reader for its field's type and writes the results into objects.
 * FillFields looks up each key of a JSON object, calls TryRead for its value and sets the field
 * only on success. TryRead handles null first, then numbers, maths types, words and finally
 * composites, whose plain objects go back through FillFields, so nesting recurses. All the readers
 * share one problem list, and its count is how a nested object learns that something inside it
 * failed.
 */
namespace Throng.Engine.Content;

/// <summary>
/// Turns the JSON values of one file into field values of the field's type, and fills serialised fields
/// by their keys. Every mismatch is reported where it was written; a value that cannot be read leaves
/// its field as it was.
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// Caps the field names quoted in an unknown-key report.
    /// </summary>
    private const int MaxListedFields = 12;

    private readonly FileProblems _problems;
    private readonly NamedValueRegistry _namedValues;
    private readonly ReferenceReader _references;
    private readonly CollectionReader _collections;

    public ValueReader(ContentLibrary library, FileProblems problems, FileObjects objects)
    {
        _problems = problems;
        _namedValues = library.NamedValues;
        _references = new ReferenceReader(library, problems, objects);
        // The collection reader receives this instance before the constructor ends; by then
        // _collections is the only field still unset.
        _collections = new CollectionReader(this, problems);
    }

    /// <summary>Sets the serialised fields of <paramref name="target"/> named in the object <paramref name="fields"/>.</summary>
    public void FillFields(object target, JsonValue fields)
    {
        if (!fields.IsObject)
        {
            _problems.Report(fields, $"expected an object of field values, found {fields.Describe()}");
            return;
        }

        var type = target.GetType();
        // A bad key or value does not stop the loop, so one pass reports the problems of several
        // fields and still sets the good ones.
        foreach (var (key, json) in fields.Members)
        {
            var field = SerializedFields.Find(type, key);
            if (field is null)
            {
                _problems.Report(json, $"{type.Name} has no serialised field \"{key}\"; its fields are {FieldList(type)}");
            }
            else if (TryRead(json, field.FieldType, out var value))
            {
                field.SetValue(target, value);
            }
        }
    }

    /// <summary>
    /// Callers must go by the returned bool, not by the value: true with null is a valid result,
    /// and false can come with a value that is not null.
    /// </summary>
    public bool TryRead(JsonValue json, Type type, out object? value)
    {
        value = null;
        // Null is accepted just for references and named values, where it clears the field.
        // Elsewhere it goes on to the type's own reader; a string or bool field, for example,
        // reports it as a mismatch.
        if (json.Kind == JsonKind.Null && (ReferenceReader.Handles(type) || _namedValues.Handles(type)))
        {
            return true;
        }

        if (NumberReader.IsNumber(type))
        {
            return NumberReader.TryRead(json, type, _problems, out value);
        }

        if (MathsReader.Handles(type))
        {
            return MathsReader.TryRead(json, type, _problems, out value);
        }

        return type == typeof(string) || type == typeof(bool) || type.IsEnum ? TryReadWord(json, type, out value) : TryReadComposite(json, type, out value);
    }

    private bool TryReadWord(JsonValue json, Type type, out object? value)
    {
        if (type == typeof(string))
        {
            // The value is assigned before the kind is checked, so it is meaningful only when
            // Expect returns true.
            value = json.Text;
            return Expect(json, json.Kind == JsonKind.String, "a string");
        }

        if (type == typeof(bool))
        {
            value = json.Kind == JsonKind.True;
            return Expect(json, json.Kind is JsonKind.True or JsonKind.False, "true or false");
        }

        return TryReadEnum(json, type, out value);
    }

    private bool TryReadComposite(JsonValue json, Type type, out object? value)
    {
        value = null;
        if (ReferenceReader.Handles(type))
        {
            return _references.TryRead(json, type, out value);
        }

        if (_namedValues.Handles(type))
        {
            return TryReadNamed(json, type, out value);
        }

        if (CollectionReader.Handles(type))
        {
            return _collections.TryRead(json, type, out value);
        }

        // Comes last, so a type claimed by one of the readers above is never built as a plain
        // object. An abstract type has no instance to create and falls through to the report.
        if (type.IsDefined(typeof(SerializedAttribute), true) && !type.IsAbstract)
        {
            return TryReadPlainObject(json, type, out value);
        }

        _problems.Report(json, $"a field of type {type.Name} cannot be set from content");
        return false;
    }

    private bool Expect(JsonValue json, bool matches, string expected)
    {
        if (!matches)
        {
            _problems.Report(json, $"expected {expected}, found {json.Describe()}");
        }

        return matches;
    }

    /// <summary>One name of the enum; a flags enum also takes several joined by commas ("FreezePositionY, FreezeRotationX").</summary>
    private bool TryReadEnum(JsonValue json, Type type, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        // The names are checked before parsing because Enum.Parse alone would also accept numeric
        // text such as "3", and comma lists for an enum without flags. After the check, Parse
        // cannot meet an unknown name.
        if (json.Kind != JsonKind.String || !AreNames(json.Text, names, flags))
        {
            var several = flags ? ", or several joined by commas" : string.Empty;
            _problems.Report(json, $"expected one of the {type.Name} names {string.Join(", ", names)}{several}, found {json.Describe()}");
            return false;
        }

        value = Enum.Parse(type, json.Text);
        return true;
    }

    /// <summary>
    /// Matching is case-sensitive. Spaces around a part are trimmed only for flags, and an empty
    /// part, as in "A,,B", matches no name and fails the whole text.
    /// </summary>
    private static bool AreNames(string text, string[] names, bool flags)
    {
        if (!flags)
        {
            return Array.IndexOf(names, text) >= 0;
        }

        foreach (var part in text.Split(','))
        {
            if (Array.IndexOf(names, part.Trim()) < 0)
            {
                return false;
            }
        }

        return true;
    }

    private bool TryReadNamed(JsonValue json, Type type, out object? value)
    {
        value = null;
        if (json.Kind != JsonKind.String)
        {
            _problems.Report(json, $"expected the name of a {type.Name}, found {json.Describe()}");
            return false;
        }

        // Only non-null JSON gets here through TryRead, so a null result means the name is unknown
        // and is reported, not stored.
        value = _namedValues.Resolve(type, json.Text);
        if (value is null)
        {
            _problems.Report(json, $"there is no {type.Name} named \"{json.Text}\"");
        }

        return value is not null;
    }

    private bool TryReadPlainObject(JsonValue json, Type type, out object? value)
    {
        value = null;
        if (!json.IsObject)
        {
            _problems.Report(json, $"expected an object of {type.Name} fields, found {json.Describe()}");
            return false;
        }

        // FillFields returns nothing, so success is judged by whether the problem count grew. If
        // it was 2 and one inner field fails, it becomes 3 and the whole object is refused; the
        // outer field then keeps its old value instead of taking a half-filled one. This relies on
        // every failure inside adding a problem.
        var before = _problems.Count;
        var created = Creation.TryCreate(type, json, _problems);
        if (created is null)
        {
            return false;
        }

        FillFields(created, json);
        value = created;
        return _problems.Count == before;
    }

    private static string FieldList(Type type)
    {
        var keys = SerializedFields.Of(type).Select(field => field.Key).ToList();
        if (keys.Count == 0)
        {
            return "none";
        }

        var listed = string.Join(", ", keys.Take(MaxListedFields));
        // With 12 keys the list is complete and has no ellipsis; with 13 the first 12 are shown,
        // followed by one.
        return keys.Count > MaxListedFields ? $"{listed}, …" : listed;
    }
}
