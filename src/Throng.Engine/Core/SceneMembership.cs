/*
 * Walks a transform tree with an explicit stack instead of recursion and assigns the given scene,
 * or null, to the root's and each descendant's object.
 */
namespace Throng.Engine;

/// <summary>Moves whole trees between scenes.</summary>
internal static class SceneMembership
{
    public static void MoveTree(GameObject root, Scene? scene)
    {
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            t.GameObject.Scene = scene;
            foreach (var child in t.Children)
            {
                stack.Push(child);
            }
        }
    }
}
