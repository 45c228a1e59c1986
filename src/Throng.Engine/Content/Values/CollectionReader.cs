/*
 * Builds a typed array or List from a JSON array by handing each item to the ValueReader given at
 * construction, which makes nested collections possible if that reader leads back here. Items are
 * first gathered as plain objects, then copied into the requested type once all of them have been
 * read.
 */
using System.Collections;

namespace Throng.Engine.Content;

/// <summary>Arrays and lists, written as JSON arrays of their element values.</summary>
internal sealed class CollectionReader
{
    private readonly ValueReader _elements;
    private readonly FileProblems _problems;

    public CollectionReader(ValueReader elements, FileProblems problems)
    {
        _elements = elements;
        _problems = problems;
    }

    /// <summary>
    /// Takes one-dimensional arrays and exactly List&lt;T&gt;; a class derived from List&lt;T&gt;
    /// or an interface such as IList&lt;T&gt; is refused. TryRead relies on this when it picks the
    /// element type.
    /// </summary>
    public static bool Handles(Type type) =>
        (type.IsArray && type.GetArrayRank() == 1) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public bool TryRead(JsonValue json, Type type, out object? value)
    {
        value = null;
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        if (!TryReadItems(json, elementType, out var items))
        {
            return false;
        }

        value = type.IsArray ? ToArray(elementType, items) : ToList(type, items);
        return true;
    }

    private bool TryReadItems(JsonValue json, Type elementType, out List<object?> items)
    {
        items = new List<object?>(json.Items.Count);
        if (json.Kind != JsonKind.Array)
        {
            _problems.Report(json, $"expected an array of {elementType.Name}, found {json.Describe()}");
            return false;
        }

        var allRead = true;
        foreach (var item in json.Items)
        {
            // The &= does not short-circuit, so items after a bad one are still read and their
            // problems reported in the same run.
            allRead &= _elements.TryRead(item, elementType, out var read);
            items.Add(read);
        }

        return allRead;
    }

    private static Array ToArray(Type elementType, List<object?> items)
    {
        // Creates a true array of the element type; an object array could not be assigned to a
        // field of type int[].
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        return array;
    }

    private static IList ToList(Type listType, List<object?> items)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }
}
