using System.Globalization;
using Throng.Engine.Services;

/// <summary>
/// The game's analytics facade: one instance for the whole run, which initialises the analytics service
/// once; later copies (each reload of its scene) remove themselves.
/// </summary>
public sealed class LumakiAnalytics : Behaviour
{
    public static LumakiAnalytics? instance;

    protected override void Awake()
    {
        if (IsAlive(instance))
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        Analytics.Current.Initialize();
    }

    public void LogLevelStartedEvent(int levelNo) => Progression(ProgressionStatus.Start, levelNo);

    public void LogLevelCompleteEvent(int levelNo) => Progression(ProgressionStatus.Complete, levelNo);

    public void LogLevelFailedEvent(int levelNo) => Progression(ProgressionStatus.Fail, levelNo);

    public void LogRewardADCompleteEvent(string adType) => Analytics.Current.DesignEvent("AdType:" + adType);

    private static void Progression(ProgressionStatus status, int levelNo) =>
        Analytics.Current.ProgressionEvent(status, levelNo.ToString(CultureInfo.InvariantCulture));

    internal static void ClearStatics() => instance = null;
}
