namespace LUMAKI;

/// <summary>
/// The game's process-wide state that outlives scenes by design (run events, the roster, the pools,
/// resolved singletons, the quitting flag, the coin wallet), and the one test-support entry that resets it.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Forgets all of the game's process-wide state, as in a fresh process. Tests call it before starting
    /// their runtime (and after disposing it) so that no test sees another's roster, pools or events; game
    /// tests run one at a time because of this state.
    /// </summary>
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
        LevelController.StandInScene = null;
        DeveloperOptions.ClearStatics();
        ItemManager.ClearStatics();
    }
}
