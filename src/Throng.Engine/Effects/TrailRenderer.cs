using System.Numerics;

namespace Throng.Engine.Effects;

/// <summary>
/// The fading ribbon drawn behind a moving object: at the end of every frame it samples its object's
/// position (each time it has moved at least <c>minVertexDistance</c>; a resting object leaves none) and
/// forgets points older than its time. The newest point has the start width and colour, and a point reaches the end width and colour
/// as it expires. Points are kept oldest first, in a buffer of fixed size.
/// </summary>
public sealed class TrailRenderer : Renderer, IActiveListMember
{
    [Serialized("time")]
    private float _timeSeconds = 0.5f;

    [Serialized("startWidth")]
    private float _startWidth = 1f;

    [Serialized("endWidth")]
    private float _endWidth;

    [Serialized("startColor")]
    private Color _startColor = Color.White;

    [Serialized("endColor")]
    private Color _endColor = Color.White.WithAlpha(0f);

    [Serialized("minVertexDistance")]
    private float _minVertexDistanceMetres = 0.1f;

    [Serialized("maxPoints")]
    private int _maxPoints = 64;

    [Serialized("emitting")]
    private bool _emitting = true;

    private int _activeSlot = -1;
    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    private int _count;
    private Bounds _bounds;
    private Vector3 _lastPosition;
    private float _lastSampleSeconds;

    int IActiveListMember.ActiveSlot
    {
        get => _activeSlot;
        set => _activeSlot = value;
    }

    /// <summary>How long a point stays, in seconds.</summary>
    public float TimeSeconds
    {
        get => _timeSeconds;
        set => _timeSeconds = MathF.Max(0f, value);
    }

    /// <summary>The width at the head of the trail, in metres.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    /// <summary>The width at the tail of the trail, in metres.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = value;
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Whether new points are added; the old ones expire either way.</summary>
    public bool Emitting
    {
        get => _emitting;
        set => _emitting = value;
    }

    /// <summary>The live points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(0, _count);

    public override Bounds WorldBounds => _bounds;

    /// <summary>Forgets every point (after a jump, so no ribbon is drawn across it).</summary>
    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_points.Length != _maxPoints)
        {
            _points = new TrailPoint[Math.Max(2, _maxPoints)];
        }

        _count = 0;
        _lastPosition = Transform.Position;
        _lastSampleSeconds = (float)Runtime.Time.ElapsedPrecise;
        Runtime.GetSystem<EffectsSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Runtime.GetSystem<EffectsSystem>().Remove(this);
        _count = 0;
    }

    internal void Sample(float nowSeconds)
    {
        Expire(nowSeconds);
        var position = Transform.Position;
        var from = _count == 0 ? _lastPosition : _points[_count - 1].Position;
        if (_emitting && Vector3.DistanceSquared(from, position) >= _minVertexDistanceMetres * _minVertexDistanceMetres)
        {
            if (_count == 0)
            {
                Append(from, _lastSampleSeconds);
            }

            Append(position, nowSeconds);
        }

        _lastPosition = position;
        _lastSampleSeconds = nowSeconds;
        Refresh(nowSeconds, position);
    }

    private void Expire(float nowSeconds)
    {
        var expired = 0;
        while (expired < _count && nowSeconds - _points[expired].BornAtSeconds + Recurrence.Tolerance >= _timeSeconds)
        {
            expired++;
        }

        if (expired > 0)
        {
            Array.Copy(_points, expired, _points, 0, _count - expired);
            _count -= expired;
        }
    }

    private void Append(Vector3 position, float nowSeconds)
    {
        if (_count == _points.Length)
        {
            Array.Copy(_points, 1, _points, 0, _count - 1);
            _count--;
        }

        _points[_count++] = new TrailPoint { Position = position, BornAtSeconds = nowSeconds };
    }

    private void Refresh(float nowSeconds, Vector3 position)
    {
        var min = position;
        var max = position;
        for (var i = 0; i < _count; i++)
        {
            ref var point = ref _points[i];
            var age = _timeSeconds <= 0f ? 1f : Scalars.Clamp01((nowSeconds - point.BornAtSeconds) / _timeSeconds);
            point.Width = Scalars.LerpUnclamped(_startWidth, _endWidth, age);
            point.Color = Color.Lerp(_startColor, _endColor, age);
            min = Vector3.Min(min, point.Position);
            max = Vector3.Max(max, point.Position);
        }

        var margin = new Vector3(MathF.Max(_startWidth, _endWidth) * 0.5f);
        _bounds = Bounds.FromMinMax(min - margin, max + margin);
    }
}
