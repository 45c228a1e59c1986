namespace Throng.Engine.Content;

/// <summary>
/// A shared asset file: <c>{"format": 1, "type": "FloatVariable", "fields": { … }}</c>. The asset is created
/// from its type and its serialised fields are filled like a component's; its name is the file's.
/// </summary>
internal static class AssetFile
{
    public static ContentResult<Asset> Build(ContentLibrary library, string name, string fullPath, FileProblems problems)
    {
        var file = ContentFileReader.Read(fullPath, NodeKeys.AssetFile, "an asset file", problems, out var version);
        var asset = file is null ? null : Create(file, problems);
        if (asset is not null)
        {
            asset.Name = name;
            if (file!.Find("fields") is { } fields)
            {
                new ValueReader(library, problems, new FileObjects(pathsFromRoot: false)).FillFields(asset, fields);
            }
        }

        return new ContentResult<Asset>(problems.File, asset, problems.All, version);
    }

    private static Asset? Create(JsonValue file, FileProblems problems)
    {
        var type = TypeEntry.Read(file, typeof(Asset), "asset", problems);
        return type is null ? null : Creation.TryCreate(type, file.Find("type")!, problems) as Asset;
    }
}
