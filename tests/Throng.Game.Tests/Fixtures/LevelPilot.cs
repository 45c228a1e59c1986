using Throng.Engine.Input;

namespace Throng.Game.Tests.Fixtures;

/// <summary>
/// Plays a level the way a sensible player does, through the joystick alone: runs forward, steers into
/// the gate of each row that leaves the bigger crowd (or, to show a level can be lost, the smaller), passes spikes on a free lane, and lets go of the
/// stick while a fight is on so the crowd stands and the enemies come to it.
/// </summary>
public sealed class LevelPilot
{
    private const float SteerGain = 0.8f;
    private const float LookAheadMetres = 40f;
    private const float SpikeLookAheadMetres = 14f;
    private static readonly float[] Lanes = { -3.3f, 0f, 3.3f };

    private readonly InputState _input;
    private readonly bool _takesGoodGates;

    /// <param name="input">The input the joystick reads, where the pilot holds the stick.</param>
    /// <param name="takesGoodGates">Take the gate of each row that leaves the bigger crowd (true) or the smaller one.</param>
    public LevelPilot(InputState input, bool takesGoodGates = true)
    {
        _input = input;
        _takesGoodGates = takesGoodGates;
    }

    /// <summary>The gates the pilot chose, in order, as their labels.</summary>
    public List<string> TakenGates { get; } = new();

    private Multiplier? _aim;

    public void Fly()
    {
        var leader = Follower.Instance;
        if (leader is null || !leader.CanMove || FightIsOn())
        {
            Steer(0f, 0f);
            return;
        }

        var at = leader.Transform.Position;
        var targetX = AimAtBestGate(at) ?? FreeLane(at) ?? 0f;
        Steer(Math.Clamp((targetX - at.X) * SteerGain, -1f, 1f), 1f);
    }

    private void Steer(float x, float y)
    {
        _input.SetAxis(GamepadAxis.LeftX, x);
        _input.SetAxis(GamepadAxis.LeftY, y);
    }

    private static bool FightIsOn() =>
        GameController.Instance!.CurrentEnemies.Any(e => EngineObject.IsAlive(e) && e.GameObject.ActiveInHierarchy);

    private float? AimAtBestGate(Vector3 at)
    {
        if (_aim is not null && _aim.IsTaken)
        {
            TakenGates.Add(_aim.MultiplierText!.Value);
            _aim = null;
        }

        var ahead = EngineObject.FindObjectsOfType<Multiplier>()
            .Where(g => !g.IsTaken && g.Transform.Position.Z > at.Z && g.Transform.Position.Z < at.Z + LookAheadMetres)
            .ToList();
        if (ahead.Count == 0)
        {
            return null;
        }

        var rowZ = ahead.Min(g => g.Transform.Position.Z);
        var crowd = GameController.CurrentPlayersCount;
        var row = ahead.Where(g => Math.Abs(g.Transform.Position.Z - rowZ) < 0.5f);
        _aim = _takesGoodGates ? row.MaxBy(g => CrowdAfter(g, crowd))! : row.MinBy(g => CrowdAfter(g, crowd))!;
        return _aim.Transform.Position.X;
    }

    private static long CrowdAfter(Multiplier gate, int crowd) => gate.CurrentMultiplier switch
    {
        Multipliers.Plus or Multipliers.Multiply => crowd + (long)Math.Max(0, Multiplier.Amount(gate.CurrentMultiplier, crowd, gate.SpawnMultiplier)),
        Multipliers.Minus => crowd - (long)gate.SpawnMultiplier,
        _ => gate.SpawnMultiplier == 0 ? 0 : crowd / gate.SpawnMultiplier,
    };

    /// <summary>The lane nearest the leader that no spike patch ahead blocks, or none when no spikes are near.</summary>
    private static float? FreeLane(Vector3 at)
    {
        var near = EngineObject.FindObjectsOfType<Spike>()
            .Where(s => s.IsDeadly || s.Transform.ChildCount > 1)
            .Select(s => s.Transform.Position)
            .Where(p => p.Z > at.Z - 2f && p.Z < at.Z + SpikeLookAheadMetres)
            .ToList();
        if (near.Count == 0 || Follower.Instance!.IsPowerActive)
        {
            return null;
        }

        var nextZ = near.Min(p => p.Z);
        var blocked = near.Where(p => Math.Abs(p.Z - nextZ) < 2f).Select(p => p.X).ToList();
        var free = Lanes.Where(lane => blocked.All(x => Math.Abs(x - lane) > 1f)).ToList();
        return free.Count == 0 ? null : free.MinBy(lane => Math.Abs(lane - at.X));
    }
}
