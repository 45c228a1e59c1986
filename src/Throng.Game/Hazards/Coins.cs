using System.Collections;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// A pile of physical coins a score zone scatters: it bursts forward as it is made and, a second later,
/// sends every coin to the coin counter (a gain) or lets them vanish (a loss), then goes itself.
/// </summary>
public sealed class Coins : Behaviour
{
    private const float SettleSeconds = 1f;
    private static readonly Vector3 BurstImpulse = new(0f, 0f, 10f);

    [Serialized]
    private Rigidbody?[] _allCoins = Array.Empty<Rigidbody?>();

    /// <summary>True: the coins are won and fly to the counter; false: they vanish.</summary>
    public bool IsCorrect { get; set; }

    protected override void Start() => StartCoroutine(Scatter());

    private IEnumerator Scatter()
    {
        foreach (var coin in _allCoins)
        {
            coin?.AddForce(BurstImpulse, ForceMode.Impulse);
            coin?.AddTorque(Rng.InsideUnitSphere * Helper.RandomInt(10, 20), ForceMode.Impulse);
        }

        yield return new WaitForSeconds(SettleSeconds);
        var counter = IsCorrect ? Managers.CoinManager.Instance : null;
        foreach (var coin in _allCoins)
        {
            if (IsAlive(coin))
            {
                counter?.SpawnCoinsOnCanvas(coin!.Transform.Position);
                Destroy(coin!.GameObject);
            }
        }

        Destroy(GameObject);
    }
}
