namespace LUMAKI;

/// <summary>
/// The game's process-wide state that outlives scenes by design (run events, the roster, the pools,
/// resolved singletons, the quitting flag, the coin wallet). Tests reset it so no test sees another's.
/// </summary>
internal static class GameStatics
{
    public static void ResetForTests()
    {
        Singleton.ResetStatics();
        Pool.Clean();
        GameController.ClearStatics();
        Follower.ClearStatics();
        CrowdSpacing.Forget();
        CrowdLanes.Forget();
        LumakiAnalytics.ClearStatics();
        CoinManager.ClearStatics();
        Ads.AdManager.ClearStatics();
        Managers.CoinManager.ClearStatics();
    }
}
