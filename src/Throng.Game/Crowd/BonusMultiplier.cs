using System.Collections;
using Throng.Engine.Physics;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// A sliding bonus gate: its body slides back and forth across the track, and every runner of a group
/// that meets it is replaced by a grid of copies, m columns wide and as many rows deep as the group had runners.
/// </summary>
public sealed class BonusMultiplier : Behaviour
{
    private const float Spacing = 0.75f;
    private const float CopyHeight = 0.25f;
    private const float SlideSeconds = 2f;
    private const float ResetSeconds = 0.5f;

    [Serialized]
    private Multipliers _currentMultiplier;

    [Serialized]
    private int _spawnMultiplier;

    [Serialized]
    private Text? _multiplierText;

    [Serialized]
    private float _movePosition;

    private Collider? _col;

    private readonly List<RunnerPlayer> _group = new();

    internal int SpawnMultiplier => _spawnMultiplier;

    /// <summary>The world x the gate body slides from (where it was placed) and to.</summary>
    internal (float From, float To) Slide { get; private set; }

    /// <summary>Where copy (i, j) of a group of <paramref name="n"/> stands for a factor of <paramref name="m"/>, from the gate body at <paramref name="body"/>.</summary>
    public static Vector3 CopyPlace(Vector3 body, int i, int j, int m, int n)
    {
        var a = -m / 2;
        var c = -n / 2;
        return new Vector3(body.X + ((a + 0.5f + i) * Spacing), CopyHeight, body.Z + ((c + 0.5f + j) * Spacing));
    }

    protected override void OnValidate()
    {
        if (_multiplierText is not null && MultiplierLabels.Of(_currentMultiplier, _spawnMultiplier) is { } label)
        {
            _multiplierText.Value = label;
        }
    }

    protected override void Awake()
    {
        if (Transform.Parent is { } body)
        {
            var at = body.Position;
            Slide = (at.X, _movePosition);
            Tween.Move(body.GameObject, new Vector3(_movePosition, at.Y, at.Z), SlideSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
        }

        _col = GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.GameObject.GetComponent<RunnerPlayer>();
        if (runner is null || !runner.IsLive || _col is null || !_col.Enabled)
        {
            return;
        }

        FillGroup(runner.Index);
        var body = Transform.Parent?.Position ?? Transform.Position;
        for (var i = 0; i < _spawnMultiplier; i++)
        {
            for (var j = 0; j < _group.Count; j++)
            {
                Copy(runner, CopyPlace(body, i, j, _spawnMultiplier, _group.Count));
            }
        }

        foreach (var member in _group)
        {
            member.Remove();
        }

        RunnerPlayer.LoseIfNoneLeft();
        StartCoroutine(ResetCollider());
    }

    private void FillGroup(int index)
    {
        _group.Clear();
        foreach (var runner in FindObjectsOfType<RunnerPlayer>())
        {
            if (runner.IsLive && runner.Index == index)
            {
                _group.Add(runner);
            }
        }
    }

    /// <summary>A copy of a running runner runs at once rather than waiting for another start of the run.</summary>
    private void Copy(RunnerPlayer original, Vector3 place)
    {
        var copy = Instantiate(original, place, Quaternion.Identity);
        copy.Index = original.Index;
        foreach (var shape in copy.GetComponentsInChildren<Collider>())
        {
            Physics.IgnoreCollision(_col!, shape);
        }

        if (original.Enabled)
        {
            copy.Run();
        }
    }

    private IEnumerator ResetCollider()
    {
        _col!.Enabled = false;
        yield return new WaitForSeconds(ResetSeconds);
        _col.Enabled = true;
    }
}
