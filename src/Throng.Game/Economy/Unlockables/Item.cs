using System.Collections;
using System.Globalization;
using Throng.Engine.Audio;
using Throng.Engine.Effects;
using Throng.Engine.Storage;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI.Unlockables;

/// <summary>
/// The unlock progress of the next prop on the level-complete screen: each win fills it by half; when
/// full, the panel moves into the centred holder, presents the prop and offers to claim or decline it.
/// </summary>
public sealed class Item : Singleton<Item>
{
    /// <summary>The centred holder the panel moves into; the claim reward hides it.</summary>
    internal const string HolderName = "ItemUnlocked";

    private const float FillSeconds = 1f;
    private const float MoveSeconds = 1f;
    private const float ButtonsDelaySeconds = 2f;
    private const int TitleNamePrefixLength = 3;

    [Serialized]
    private Button? _claimButton;

    [Serialized]
    private Button? _declineButton;

    [Serialized]
    private ParticleSystem? _backgroundParticles;

    [Serialized]
    private GameObject? _itemHolder;

    [Serialized]
    private Slider? _itemProgressSlider;

    [Serialized]
    private Image? _backgroundImage;

    [Serialized]
    private Image? _fillImage;

    [Serialized]
    private Text? _titleText;

    [Serialized]
    private Text? _progressText;

    private Vector3 _startPosition;

    private Transform? _startParent;

    protected override void OnAwake()
    {
        if (_itemProgressSlider is not null)
        {
            _itemProgressSlider.MinValue = 0f;
            _itemProgressSlider.MaxValue = 100f;
            _itemProgressSlider.Value = 0f;
        }

        _startPosition = Transform.LocalPosition;
        _startParent = Transform.Parent;
    }

    /// <summary>Shows the prop the progress works towards: its picture, and "HAVE FUN WITH" and its name as the title.</summary>
    internal void SetItemProperties(Sprite? value)
    {
        Present(value, "HAVE FUN WITH " + TitleName(value));
    }

    /// <summary>Shows what a full progress brings when no prop is left to unlock.</summary>
    internal void SetBonusProperties(Sprite? value, string title) => Present(value, title);

    /// <summary>Fills the progress by one step (0 → 50 → 100); a full progress completes the prop.</summary>
    internal void UnlockItem()
    {
        GetComponent<AudioSource>()?.Play();
        _itemProgressSlider?.GameObject.Show();
        _progressText?.GameObject.Show();
        var from = PlayerPrefs.GetInt(SettingsKey.ITEM_PROGRESS, 0);
        var to = from == 50 ? 100 : 50;
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, to);
        ShowProgress(from);
        Tween.Value(GameObject, from, to, FillSeconds, ShowProgress).SetEase(Ease.Linear).OnComplete(OnProgressFilled);
    }

    /// <summary>Puts the panel back in its place on the screen (under its first parent, else the canvas) after the prop was claimed or declined.</summary>
    internal void ResetItemSlider()
    {
        var home = IsAlive(_startParent) ? _startParent : GameObject.Find("Canvas")?.Transform;
        if (home is not null)
        {
            Transform.SetParent(home, worldPositionStays: true);
        }

        Transform.LocalPosition = _startPosition;
        Transform.LocalScale = Vector3.One;
    }

    private void Present(Sprite? picture, string title)
    {
        if (_fillImage is not null)
        {
            _fillImage.Sprite = picture;
        }

        if (_backgroundImage is not null)
        {
            _backgroundImage.Sprite = picture;
        }

        if (_titleText is not null)
        {
            _titleText.Value = title;
        }
    }

    private static string TitleName(Sprite? picture)
    {
        var name = picture?.Name ?? string.Empty;
        return name.Length > TitleNamePrefixLength ? name[TitleNamePrefixLength..].ToUpperInvariant() : string.Empty;
    }

    private void ShowProgress(float value)
    {
        if (_progressText is not null)
        {
            _progressText.Value = "PROGRESS: " + ((int)value).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (_itemProgressSlider is not null)
        {
            _itemProgressSlider.Value = value;
        }
    }

    private void OnProgressFilled()
    {
        if (_itemProgressSlider?.Value == 100f)
        {
            PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, 0);
            UnlockItemOnCompleteProgress();
        }
    }

    private void UnlockItemOnCompleteProgress()
    {
        _backgroundParticles?.GameObject.Show();
        _backgroundParticles?.Play();
        _itemHolder?.Show();
        if (_itemHolder is not null)
        {
            Transform.SetParent(_itemHolder.Transform, worldPositionStays: true);
        }

        _progressText?.GameObject.Hide();
        Tween.MoveLocal(GameObject, Vector3.Zero, MoveSeconds).SetEase(Ease.Linear).OnComplete(ShowTitle);
        StartCoroutine(ShowChoiceAfterDelay());
    }

    private void ShowTitle() => _titleText?.GameObject.Show();

    private IEnumerator ShowChoiceAfterDelay()
    {
        yield return new WaitForSeconds(ButtonsDelaySeconds);
        _claimButton?.GameObject.Show();
        _declineButton?.GameObject.Show();
    }
}
