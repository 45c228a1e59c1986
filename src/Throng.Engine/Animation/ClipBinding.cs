using System.Numerics;

namespace Throng.Engine.Animation;

/// <summary>
/// One clip bound to the parts of one animated object: the transform each track drives, and the pose
/// the parts had when a cross-fade into the clip began.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform?[] _targets;
    private readonly Vector3[] _fadeFrom;
    private readonly Quaternion[] _fadeFromRotation;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        clip.Prepare();
        Clip = clip;
        _targets = new Transform?[clip.Tracks.Count];
        _fadeFrom = new Vector3[clip.Tracks.Count];
        _fadeFromRotation = new Quaternion[clip.Tracks.Count];
        Resolve(root);
    }

    public AnimationClip Clip { get; }

    /// <summary>Finds the part of every track again (after the object's hierarchy changed); a missing part is logged and skipped.</summary>
    public void Resolve(Transform root)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            _targets[i] = path.Length == 0 ? root : root.Find(path);
            if (_targets[i] is null && Clip.IsFirstReport("part " + path))
            {
                Debug.LogWarning($"The animation clip '{Clip.Name}' moves '{path}', which '{root.Name}' does not have.");
            }
        }
    }

    /// <summary>Remembers the current pose of the parts, to fade from it into the clip.</summary>
    public void CaptureFadeStart()
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is not { IsDestroyed: false } target)
            {
                continue;
            }

            _fadeFrom[i] = tracks[i].Property == AnimatedProperty.LocalScale ? target.LocalScale : target.LocalPosition;
            _fadeFromRotation[i] = target.LocalRotation;
        }
    }

    /// <summary>Poses the parts at a clip time, <paramref name="weight"/> of the way from the fade start (1: the clip's pose).</summary>
    public void Write(float clipTime, float weight)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { IsDestroyed: false } target)
            {
                Write(target, tracks[i], i, tracks[i].Sample(clipTime), weight);
            }
        }
    }

    private void Write(Transform target, AnimationTrack track, int index, Vector3 value, float weight)
    {
        var blend = weight < 1f;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = blend ? Vector3.Lerp(_fadeFrom[index], value, weight) : value;
                break;
            case AnimatedProperty.LocalRotation:
                var rotation = Rotation.Euler(value);
                target.LocalRotation = blend ? Rotation.Slerp(_fadeFromRotation[index], rotation, weight) : rotation;
                break;
            default:
                target.LocalScale = blend ? Vector3.Lerp(_fadeFrom[index], value, weight) : value;
                break;
        }
    }
}
