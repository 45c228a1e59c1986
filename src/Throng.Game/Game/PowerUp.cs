using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>A pick-up that grants the crowd a power when a crowd unit runs into it, and then vanishes.</summary>
public sealed class PowerUp : Behaviour
{
    public enum Powers
    {
        SpeedBoostImmunity = 0,
        Shield = 1,
        DoubleHealth = 2,
    }

    [Serialized]
    private Powers _powerType;

    /// <summary>Several units can touch it in one physics step; only the first one, while it is still shown, counts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponent<PlayerController>();
        if (unit is null || !GameObject.ActiveSelf)
        {
            return;
        }

        Grant(unit);
        GameObject.Hide();
    }

    private void Grant(PlayerController unit)
    {
        var controller = GameController.Instance;
        switch (_powerType)
        {
            case Powers.DoubleHealth:
                controller?.ActivateDoubleHealthPower(unit);
                break;
            case Powers.Shield:
                controller?.ActivateShieldPower();
                break;
            case Powers.SpeedBoostImmunity:
                controller?.ActivateImmunityPower();
                break;
        }
    }
}
