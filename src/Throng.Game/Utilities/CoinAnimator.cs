using System.Collections;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The coin effect of the user interface: spawns coin images on the canvas and flies each to a
/// destination element, whose scale shakes at every arrival. Purely visual: it never changes the
/// wallet or the coin counter. An overlay canvas's world units are screen pixels, so a move to the
/// destination's world position lands on the destination as shown, from any parent on the screen.
/// </summary>
public sealed class CoinAnimator : Singleton<CoinAnimator>
{
    [Serialized]
    private GameObject? _coinImagePrefab;

    [Serialized]
    private GameObject? _canvas;

    [Serialized]
    private GameObject? _destination;

    [Serialized]
    private GameObject? _origin;

    [Serialized]
    private RectTransform? _customArea;

    [Serialized]
    private Sprite? _coinSprite;

    [Serialized]
    private CoinSimulationType _coinSimulationType = CoinSimulationType.Crowd;

    [Serialized]
    private bool _useCustomArea;

    [Serialized]
    private bool _usePrefab;

    [Serialized]
    private bool _useDefaultSize;

    [Serialized]
    private bool _shouldBeInsideTheArea;

    [Serialized]
    private Vector2 _size;

    [Serialized]
    private Vector3 _shakeAmount = new(0.125f, 0.125f, 0f);

    [Serialized]
    private int _amount = 10;

    [Serialized]
    private float _delay = 0.2f;

    [Serialized]
    private float _timeToReachDestination = 0.2f;

    [Serialized]
    private bool _ignoreTimeScale;

    private float Width;
    private float Height;
    private GameObject? _coinImage;

    /// <summary>The width of the spawn area in canvas units.</summary>
    public float GetWidth => Width;

    /// <summary>The height of the spawn area in canvas units.</summary>
    public float GetHeight => Height;

    private float RandomX => Helper.RandomFloat(-Width / 2f, Width / 2f);

    private float RandomY => Helper.RandomFloat(-Height / 2f, Height / 2f);

    private GameObject? Template => _usePrefab ? _coinImagePrefab : _coinImage;

    private Transform? SpawnParent => _useCustomArea && EngineObject.IsAlive(_customArea) ? _customArea!.Transform : _canvas?.Transform;

    /// <summary>Starts the routine of the simulation type; does nothing on a disabled animator or an unknown type.</summary>
    public void AnimateCoins()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var routine = _coinSimulationType switch
        {
            CoinSimulationType.Linear => QueueSimulation(),
            CoinSimulationType.Crowd => CrowdSimulation(),
            CoinSimulationType.Both => MixSimulation(),
            _ => null,
        };
        if (routine is not null)
        {
            StartCoroutine(routine);
        }
    }

    protected override void OnAwake()
    {
        if (!_usePrefab)
        {
            CreateImagePrefab();
        }
        else if (_coinImagePrefab is null)
        {
            DisableFor("Coin Image Prefab is null.");
            return;
        }

        if (_useCustomArea && _customArea is null)
        {
            DisableFor("You want to use custom area but the area field is empty.");
            return;
        }

        FindCanvasArea();
    }

    protected override void OnDestroy() => Destroy(_coinImage);

    private void DisableFor(string problem)
    {
        Debug.LogError(problem);
        Enabled = false;
    }

    private void CreateImagePrefab()
    {
        if (_coinSprite is null)
        {
            Debug.LogError("Coin Sprite is empty.");
        }

        var coinImage = _canvas is null ? new GameObject("CoinImage") : new GameObject("CoinImage", _canvas.Transform);
        coinImage.Hide();
        var image = coinImage.AddComponent<Image>();
        image.Sprite = _coinSprite;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = _useDefaultSize && _coinSprite is not null ? _coinSprite.Size : _size;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        _coinImage = coinImage;
    }

    private void FindCanvasArea()
    {
        if (_canvas is null)
        {
            var scaler = GetComponent<CanvasScaler>() ?? FindObjectOfType<CanvasScaler>();
            if (scaler is null)
            {
                Debug.LogError("Please drag the main canvas of the scene to _canvas.");
                return;
            }

            _canvas = scaler.GameObject;
        }

        var area = AreaSize(_canvas);
        if (_shouldBeInsideTheArea)
        {
            area -= 0.5f * CoinSize();
        }

        Width = area.X;
        Height = area.Y;
    }

    // A canvas without a scaler has no reference resolution: its own rectangle stands in for it.
    private Vector2 AreaSize(GameObject canvas)
    {
        if (_useCustomArea)
        {
            return _customArea!.Size;
        }

        var scaler = canvas.GetComponent<CanvasScaler>();
        return scaler is not null ? scaler.ReferenceResolution : canvas.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
    }

    // With a template instead of a generated image, the template's own rectangle is the default size.
    private Vector2 CoinSize() =>
        _useDefaultSize ? Template?.GetComponent<RectTransform>()?.Size ?? _size : _size;

    private IEnumerator CrowdSimulation()
    {
        var spacing = new WaitForSeconds(_delay);
        var coins = new List<GameObject>();
        for (var i = 0; i < _amount; i++)
        {
            var coin = SpawnCoin();
            PlaceAtRandom(coin);
            coins.Add(coin);
            yield return spacing;
        }

        yield return new WaitForSeconds(1f);
        foreach (var coin in coins)
        {
            Fly(coin, 0f);
        }
    }

    private IEnumerator QueueSimulation()
    {
        var spacing = new WaitForSeconds(_delay);
        for (var i = 0; i < _amount; i++)
        {
            var coin = SpawnCoin();
            coin.Transform.Position = _origin!.Transform.Position;
            Fly(coin, 0f);
            yield return spacing;
        }
    }

    private IEnumerator MixSimulation()
    {
        var spacing = new WaitForSeconds(_delay);
        for (var i = 0; i < _amount; i++)
        {
            var coin = SpawnCoin();
            PlaceAtRandom(coin);
            Fly(coin, _delay);
            yield return spacing;
        }
    }

    private GameObject SpawnCoin()
    {
        var coin = Instantiate(Template!, SpawnParent, worldPositionStays: false);
        coin.Show();
        return coin;
    }

    private void PlaceAtRandom(GameObject coin)
    {
        if (coin.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(RandomX, RandomY);
        }
    }

    private void Fly(GameObject coin, float delaySeconds) =>
        Tween.Move(coin, _destination!.Transform.Position, _timeToReachDestination)
            .SetDelay(delaySeconds)
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale(_ignoreTimeScale)
            .OnComplete(() => ShakeDestination(coin));

    private void ShakeDestination(object coin)
    {
        // A flight outlives a destroyed animator; its landing then finds no animator and does nothing.
        if (IsDestroyed)
        {
            return;
        }

        if (coin is GameObject image)
        {
            image.Hide();
        }

        Tween.ShakeScale(_destination!, _shakeAmount, _delay / _amount);
    }
}
