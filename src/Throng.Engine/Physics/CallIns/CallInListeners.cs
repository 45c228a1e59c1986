namespace Throng.Engine.Physics;

/// <summary>
/// The behaviours a collider's call-ins go to: those on the collider's own object and on its body's object
/// that override a trigger or contact call-in. Rebuilt only when components were added or removed there, and found
/// when the collider joins a body, so a body's first call-in in play finds nothing to build.
/// </summary>
internal sealed class CallInListeners
{
    private readonly Collider _collider;
    private readonly List<Behaviour> _found = new();
    private Behaviour[] _behaviours = Array.Empty<Behaviour>();
    private GameObject? _bodyObject;
    private int _ownVersion = -1;
    private int _bodyVersion = -1;

    public CallInListeners(Collider collider) => _collider = collider;

    /// <summary>Whether a pair of these two shapes has anyone to tell.</summary>
    public static bool AnyFor(ColliderShape a, ColliderShape b) =>
        a.Listeners.Current(a.Proxy).Length > 0 || b.Listeners.Current(b.Proxy).Length > 0;

    public Behaviour[] Current(BodyProxy? proxy)
    {
        var own = _collider.GameObject;
        var body = proxy?.Component?.GameObject ?? _bodyObject;
        if (own.ComponentVersion != _ownVersion || body != _bodyObject || (body is not null && body.ComponentVersion != _bodyVersion))
        {
            Rebuild(own, body);
        }

        return _behaviours;
    }

    private void Rebuild(GameObject own, GameObject? body)
    {
        _found.Clear();
        Collect(own);
        if (body is not null && body != own)
        {
            Collect(body);
        }

        if (!SameAsFound())
        {
            _behaviours = _found.ToArray();
        }

        _bodyObject = body;
        _ownVersion = own.ComponentVersion;
        _bodyVersion = body?.ComponentVersion ?? -1;
    }

    private bool SameAsFound()
    {
        if (_found.Count != _behaviours.Length)
        {
            return false;
        }

        for (var i = 0; i < _behaviours.Length; i++)
        {
            if (_found[i] != _behaviours[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Collect(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && behaviour.TypeInfo.HasPhysicsCallIns)
            {
                _found.Add(behaviour);
            }
        }
    }
}
