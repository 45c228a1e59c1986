using System.Collections;
using System.Globalization;
using Throng.Engine.Audio;
using Throng.Engine.Storage;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The victory panel's sequence: two seconds that leave the win itself in view, then the card with three
/// stars and a rising verdict, the earned coins counted while coin images fly to the counter, the unlock
/// progress of the next prop, the pulsing claim button and the home button. Every win ends on "PERFECT !".
/// </summary>
public sealed class LevelComplete : Behaviour
{
    private const float OpeningSeconds = 2f;
    private const float PunchSeconds = 0.25f;
    private const float BackgroundPunchSeconds = 0.5f;
    private const float CountSeconds = 0.5f;
    private const float PulseSeconds = 0.5f;
    private const float PulseDelaySeconds = 0.1f;
    private static readonly Vector3 SmallPunch = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 BigPunch = new(1f, 1f, 0f);
    private static readonly Vector3 PulseScale = new(1.1f, 1.1f, 1f);
    private static readonly string[] Verdicts = { "NICE !", "GREAT !", "PERFECT !" };

    [Serialized]
    private Text? _resultText;

    [Serialized]
    private Text? _earnedCoinsText;

    [Serialized]
    private Text? _claimButtonText;

    [Serialized]
    private GameObject? _starParticles;

    [Serialized]
    private Button? _claimButton;

    [Serialized]
    private Button? _homeButton;

    [Serialized]
    private Image? _background;

    [Serialized]
    private Image?[] _stars = Array.Empty<Image?>();

    /// <summary>Played as the earned coins are paid, and again for a claimed reward.</summary>
    [Serialized]
    private AudioSource? _coinSound;

    public int i;

    private bool _sequenceStarted;

    /// <summary>True once the home button is up: the sequence has played and the screen waits for the player.</summary>
    internal bool IsSequenceOver => _homeButton is null || (_homeButton.GameObject.ActiveSelf && _sequenceStarted);

    private GameObject? EarnedCoinsGroup => _earnedCoinsText?.Transform.Parent?.GameObject;

    private static bool HasCoinIncome => PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0) > 0;

    protected override void Start() => StartCoroutine(Opening());

    private IEnumerator Opening()
    {
        if (_claimButtonText is not null)
        {
            _claimButtonText.Value = HasCoinIncome ? "3000" : "1500";
        }

        _claimButton?.GameObject.Hide();
        _homeButton?.GameObject.Hide();
        _background?.GameObject.Hide();
        _resultText?.GameObject.Hide();
        EarnedCoinsGroup?.Hide();
        _sequenceStarted = true;
        yield return new WaitForSeconds(OpeningSeconds);
        ShowOwnChild(0, true);
        ShowOwnChild(1, false);
        BackgroundAnim();
        StarAnim();
    }

    public void BackgroundAnim()
    {
        if (_background is not null)
        {
            _background.GameObject.Show();
            Tween.PunchScale(_background.GameObject, SmallPunch, BackgroundPunchSeconds);
        }
    }

    /// <summary>Shows the next star with its verdict; after the third, the earned coins and what follows them.</summary>
    public void StarAnim()
    {
        _resultText?.GameObject.Show();
        if (i >= Verdicts.Length)
        {
            ShowEarnedCoins();
            return;
        }

        SetVerdict(Verdicts[i]);
        if (i == Verdicts.Length - 1)
        {
            _starParticles?.Show();
        }

        ShowStar(i);
        i++;
    }

    public void UpdateEarnedCoinsText(float newValue)
    {
        if (_earnedCoinsText is not null)
        {
            _earnedCoinsText.Value = "+" + ((int)newValue).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Flies the coins and pays the level payout.</summary>
    public void AnimateCoins()
    {
        CoinAnimator.Instance?.AnimateCoins();
        _coinSound?.Play();
        FindObjectOfType<Managers.CoinManager>()?.AddCoins(false);
    }

    public void UnlockItemAfterDelay() => FindObjectOfType<Unlockables.Item>()?.UnlockItem();

    public void ShowClaimButton()
    {
        if (_claimButton is null)
        {
            return;
        }

        _claimButton.GameObject.Show();
        Tween.PunchScale(_claimButton.GameObject, SmallPunch, PunchSeconds).OnComplete(ScaleUpDownDelayed);
    }

    public void ScaleUpDownDelayed() => Invoke(nameof(ScaleUpDown), PulseDelaySeconds);

    /// <summary>The claim button pulses until the screen goes away.</summary>
    public void ScaleUpDown()
    {
        if (_claimButton is not null)
        {
            Tween.Scale(_claimButton.GameObject, PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
        }
    }

    public void ShowHomeButton() => _homeButton?.GameObject.Show();

    /// <summary>The claimed reward: coins fly again and the earned text counts on to the claimed total.</summary>
    internal void AnimateCoinsAfterClaimRewards()
    {
        CoinAnimator.Instance?.AnimateCoins();
        _coinSound?.Play();
        if (EarnedCoinsGroup is { } group)
        {
            Tween.PunchScale(group, SmallPunch, PunchSeconds);
        }

        CountEarnedCoins(500f, HasCoinIncome ? 2000f : 1000f);
    }

    private void SetVerdict(string verdict)
    {
        if (_resultText is not null)
        {
            _resultText.Value = verdict;
        }
    }

    private void ShowStar(int index)
    {
        if (_resultText is not null)
        {
            _resultText.Transform.LocalEulerAngles = new Vector3(0f, 0f, Helper.RandomInt(-10, 10));
            Tween.PunchScale(_resultText.GameObject, BigPunch, PunchSeconds);
        }

        var star = index < _stars.Length ? _stars[index] : null;
        if (star is null)
        {
            Invoke(nameof(StarAnim), PunchSeconds);
            return;
        }

        star.GetComponent<AudioSource>()?.Play();
        star.Color = Color.White;
        Tween.PunchScale(star.GameObject, BigPunch, PunchSeconds).OnComplete(StarAnim);
    }

    private void ShowEarnedCoins()
    {
        if (EarnedCoinsGroup is { } group)
        {
            group.Show();
            Tween.PunchScale(group, SmallPunch, PunchSeconds);
        }

        CountEarnedCoins(0f, HasCoinIncome ? 1000f : 500f);
        AnimateCoins();
        Invoke(nameof(UnlockItemAfterDelay), 1f);
        Invoke(nameof(ShowClaimButton), 1f);
        Invoke(nameof(ShowHomeButton), 2f);
    }

    private void CountEarnedCoins(float from, float to)
    {
        var owner = _earnedCoinsText?.GameObject ?? GameObject;
        Tween.Value(owner, from, to, CountSeconds, UpdateEarnedCoinsText).SetEase(Ease.EaseOutExpo);
    }

    private void ShowOwnChild(int index, bool shown)
    {
        if (Transform.ChildCount > index)
        {
            Transform.GetChild(index).GameObject.SetActive(shown);
        }
    }
}
