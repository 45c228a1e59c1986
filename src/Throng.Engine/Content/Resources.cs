namespace Throng.Engine.Content;

/// <summary>
/// Templates by resource path ("Prefabs/Coins", "Prefabs/Player[New] LOD") and by folder ("Confettis"),
/// and shared assets by name, from the current runtime's content. What is missing or of another kind
/// comes back empty; the library warns once about a missing file and logs a broken one's problems.
/// </summary>
public static class Resources
{
    /// <summary>The template at <paramref name="path"/> as a scene object, or as the component T of its root.</summary>
    /// <returns>Null when there is no such template, it has problems, or its root carries no T.</returns>
    public static T? Load<T>(string path) where T : class
    {
        var root = Template(path);
        if (root is null)
        {
            return null;
        }

        return root as T ?? root.GetComponent<T>();
    }

    /// <summary>The template at <paramref name="path"/>, or null.</summary>
    public static GameObject? Load(string path) => Template(path);

    /// <summary>Every template directly in <paramref name="folder"/>, in the order of their file names.</summary>
    public static GameObject[] LoadAll(string folder) => LoadAll<GameObject>(folder);

    /// <summary>The templates of a folder, in file-name order, as T (those whose root carries no T are left out).</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var library = ContentLibrary.Current;
        var paths = library.TemplatePathsIn(folder);
        if (paths.Count == 0)
        {
            Debug.LogWarning($"Resources: the template folder \"{folder}\" holds no templates.");
        }

        var found = new List<T>(paths.Count);
        foreach (var path in paths)
        {
            if (Load<T>(path) is { } item)
            {
                found.Add(item);
            }
        }

        return found.ToArray();
    }

    /// <summary>The shared asset of <paramref name="name"/> as T, or null when it is missing, broken or of another type.</summary>
    public static T? LoadAsset<T>(string name) where T : Asset => ContentLibrary.Current.LoadAsset(name).Value as T;

    private static GameObject? Template(string path) => ContentLibrary.Current.LoadTemplate(path).Value;
}
