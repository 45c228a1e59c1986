namespace Throng.Engine.Content;

/// <summary>What checking some scenes found: the problems, one line each, and the full path of every file read or looked for
/// (the scenes and the templates they use, however deep).</summary>
public sealed record SceneValidation(IReadOnlyList<string> Problems, IReadOnlyList<string> Files);
