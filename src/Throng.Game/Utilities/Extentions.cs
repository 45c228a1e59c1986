using Throng.Engine.Audio;
using Throng.Engine.Effects;

namespace LUMAKI;

/// <summary>
/// The utility package's extension operations: showing and hiding, turning, directions and distances,
/// and copy-on-write array operations that return a new array and leave the given one as it was.
/// </summary>
public static class Extentions
{
    public static void Show(this GameObject gameObject) => gameObject.SetActive(true);

    public static void Hide(this GameObject gameObject) => gameObject.SetActive(false);

    public static void Show<T>(this T component) where T : Component => component.GameObject.SetActive(true);

    public static void Hide<T>(this T component) where T : Component => component.GameObject.SetActive(false);

    public static void Show<T>(this T[] components) where T : Component
    {
        foreach (var component in components)
        {
            component.Show();
        }
    }

    public static void Hide<T>(this T[] components) where T : Component
    {
        foreach (var component in components)
        {
            component.Hide();
        }
    }

    /// <summary>Destroys the scene object of each element, last to first; the array is unchanged.</summary>
    public static void ClearAndDestroy<T>(this T[] components) where T : Component
    {
        for (var i = components.Length - 1; i >= 0; i--)
        {
            EngineObject.Destroy(components[i].GameObject);
        }
    }

    /// <summary>Destroys the scene object of each element, last to first, then empties the list.</summary>
    public static void ClearAndDestroy<T>(this List<T> components) where T : Component
    {
        components.ToArray().ClearAndDestroy();
        components.Clear();
    }

    /// <summary>Starts the sound only if it is not already playing.</summary>
    public static void PlayIfNotPlaying(this AudioSource source)
    {
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Stops emitting and removes the live particles at once (of the children too, when asked).</summary>
    public static void StopAndClear(this ParticleSystem particleSystem, bool withChildren) =>
        particleSystem.StopAndClear(withChildren);

    /// <summary>Stops emitting and lets the live particles finish their lifetime (of the children too, when asked).</summary>
    public static void StopEmmision(this ParticleSystem particleSystem, bool withChildren) =>
        particleSystem.Stop(withChildren);

    /// <summary>Turns part of the way (<paramref name="dampTime"/>, clamped to 0…1) towards looking along <paramref name="lookDir"/>.</summary>
    public static void RotateToDir(this Transform transform, Vector3 lookDir, float dampTime) =>
        transform.WorldRotation = Rotation.Lerp(transform.WorldRotation, Rotation.LookRotation(lookDir, Vector3.UnitY), dampTime);

    /// <summary>The unit vector from the source to the destination; zero when they are closer than 0.00001.</summary>
    public static Vector3 DirectionTo(this Transform source, Transform destination) => source.DirectionTo(destination.Position);

    public static Vector3 DirectionTo(this Transform source, Vector3 destination) => (destination - source.Position).NormalizedOrZero();

    public static float DistanceTo(this Transform source, Transform destination) => Vector3.Distance(source.Position, destination.Position);

    public static float DistanceTo(this Transform source, Vector3 destination) => Vector3.Distance(source.Position, destination);

    /// <summary>The last child; the transform itself when it has none.</summary>
    public static Transform LastChild(this Transform transform) =>
        transform.ChildCount == 0 ? transform : transform.GetChild(transform.ChildCount - 1);

    public static T[] Add<T>(this T[] original, T item)
    {
        var result = new T[original.Length + 1];
        original.CopyTo(result, 0);
        result[^1] = item;
        return result;
    }

    /// <summary>A copy with <paramref name="item"/> placed at <paramref name="index"/> (0 … n).</summary>
    public static T[] AddAt<T>(this T[] original, T item, int index)
    {
        CheckIndex(index, original.Length);
        var result = new T[original.Length + 1];
        var next = 0;
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = i == index ? item : original[next++];
        }

        return result;
    }

    /// <summary>A copy with the element at <paramref name="index"/> (0 … n − 1) replaced by <paramref name="item"/>.</summary>
    public static T[] Insert<T>(this T[] original, T item, int index)
    {
        CheckIndex(index, original.Length - 1);
        var result = (T[])original.Clone();
        result[index] = item;
        return result;
    }

    /// <summary>A copy one shorter without the elements equal to <paramref name="item"/>; extra matches leave empty slots at the end.</summary>
    public static T[] Remove<T>(this T[] original, T item)
    {
        CheckIndex(0, original.Length - 1);
        var result = new T[original.Length - 1];
        var next = 0;
        foreach (var element in original)
        {
            if (!element!.Equals(item))
            {
                result[next++] = element;
            }
        }

        return result;
    }

    /// <summary>A copy without the element at <paramref name="index"/> (0 … n − 1).</summary>
    public static T[] RemoveAt<T>(this T[] original, int index)
    {
        CheckIndex(index, original.Length - 1);
        var result = new T[original.Length - 1];
        var next = 0;
        for (var i = 0; i < original.Length; i++)
        {
            if (i != index)
            {
                result[next++] = original[i];
            }
        }

        return result;
    }

    public static T[] Clear<T>(this T[] original) => original[..0];

    public static bool Contains<T>(this T[] original, T item)
    {
        foreach (var element in original)
        {
            if (element!.Equals(item))
            {
                return true;
            }
        }

        return false;
    }

    private static void CheckIndex(int index, int last)
    {
        if (index < 0 || index > last)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The index must lie from 0 to {last}.");
        }
    }
}
