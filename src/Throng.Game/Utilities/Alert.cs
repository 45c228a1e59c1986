using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>One short message on screen; it hides itself after its lifetime.</summary>
public sealed class Alert : Behaviour
{
    [Serialized]
    private Text? alertText;

    [Serialized]
    private float _lifeTime = 2f;

    public string AlertMessage
    {
        set
        {
            if (alertText is not null)
            {
                alertText.Value = value;
            }
        }
    }

    /// <summary>Schedules the alert to hide itself after its lifetime.</summary>
    public void OnStart() => Invoke(nameof(DisableAfterLifetime), _lifeTime);

    public void DisableAfterLifetime() => GameObject.Hide();
}
