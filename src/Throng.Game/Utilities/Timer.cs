using System.Globalization;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>The run timer: counts play time while enabled and shows it as "mm : ss" (the label is rewritten once a second).</summary>
public sealed class Timer : Singleton<Timer>
{
    private const int SecondsShown = 60 * 60;

    /// <summary>Each label made once a process: the label changes every second of play.</summary>
    private static readonly string?[] Labels = new string?[SecondsShown];

    private float gameTimer;
    private Text? timerText;
    private int _shownSeconds = -1;

    internal float GameTimer => gameTimer;

    protected override void Awake()
    {
        timerText = GetComponent<Text>();
        Enabled = false;
    }

    protected override void Update()
    {
        gameTimer += Time.DeltaTime;
        var wholeSeconds = (int)gameTimer;
        if (timerText is not null && wholeSeconds != _shownSeconds)
        {
            _shownSeconds = wholeSeconds;
            timerText.Value = Format(gameTimer);
        }
    }

    /// <summary>"{0:00} : {1:00}" with whole minutes (hours dropped) and whole seconds.</summary>
    internal static string Format(float seconds)
    {
        var wholeSeconds = (int)(seconds % 60f);
        var minutes = (int)(seconds / 60f) % 60;
        return Labels[(minutes * 60) + wholeSeconds] ??= string.Create(CultureInfo.InvariantCulture, $"{minutes:00} : {wholeSeconds:00}");
    }

    public void PauseTimer() => Enabled = false;

    public void ResumeTimer() => Enabled = true;
}
