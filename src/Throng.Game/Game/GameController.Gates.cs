namespace LUMAKI;

/// <summary>The crowd arithmetic of the gates: pooled units pop in on a lattice behind the crowd, removals come off the end.</summary>
public sealed partial class GameController
{
    /// <summary>The most crowd units a run holds: gates add none beyond it (the gate arithmetic itself has no bound).</summary>
    [Serialized]
    private int _maxCrowdSize = 1000;

    /// <summary>The most crowd units a run holds.</summary>
    internal int MaxCrowdSize => _maxCrowdSize;

    /// <summary>Applies a gate to the roster: adds <paramref name="amount"/> units for plus and multiply gates,
    /// removes them for minus gates and keeps the quotient for divide gates (a divisor of 0 keeps none).</summary>
    public void OnPlayerEnteredMultiplier(Multipliers currentMultiplier, int amount)
    {
        switch (currentMultiplier)
        {
            case Multipliers.Plus:
            case Multipliers.Multiply:
                PlayDripSoundReverse();
                SpawnPlayers(amount);
                break;
            case Multipliers.Minus:
                PlayDripSound();
                RemoveLastPlayers(amount);
                break;
            case Multipliers.Divide:
                PlayDripSound();
                RemoveLastPlayers(UnitsOverQuotient(_allPlayers.Count, amount));
                break;
        }

        OnPlayerListModified(_allPlayers.Count);
    }

    /// <summary>c − c ÷ divisor, truncating towards zero; a divisor of 0 gives the quotient 0.</summary>
    private static int UnitsOverQuotient(int c, int divisor) => unchecked(c - (divisor == 0 ? 0 : c / divisor));

    private void SpawnPlayers(int amount)
    {
        if (_allPlayers.Count == 0 || PlayerPrefab is null)
        {
            return;
        }

        var lattice = SpawnLattice.Behind(_allPlayers, PlayerPrefab.BodyRadius, SpawnCentreX(), (int)Math.Min((long)_allPlayers.Count + amount, _maxCrowdSize));
        for (var i = 0; i < amount && _allPlayers.Count < _maxCrowdSize; i++)
        {
            var unit = PlayerPrefab.Get<PlayerController>(true);
            if (unit is null)
            {
                return;
            }

            unit.Transform.SetLocalPositionAndRotation(lattice.Place(i), Quaternion.Identity);
            AddPlayer(unit);
        }
    }

    /// <summary>New rows line up behind the leader, or behind the rear unit where there is no leader.</summary>
    private static float SpawnCentreX() => IsAlive(Follower.T) ? Follower.T!.Position.X : _allPlayers[^1].Transform.Position.X;

    private void RemoveLastPlayers(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            if (_allPlayers.Count > 0)
            {
                RemovePlayer(_allPlayers[^1]);
            }

            if (_allPlayers.Count == 0)
            {
                Result(false);
                return;
            }
        }
    }
}
