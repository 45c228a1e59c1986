namespace Throng.Engine.Tests.Content;

/// <summary>
/// Groups the fighters among its children: when its refresh flag is set, OnValidate rebuilds the saved
/// list and strength label from the children, as an editor would after an edit.
/// </summary>
public sealed class Squad : Behaviour
{
    [Serialized]
    private bool _refresh;

    [Serialized]
    private List<GameObject> _members = new();

    public string Strength = string.Empty;

    public bool Refresh => _refresh;

    public IReadOnlyList<GameObject> Members => _members;

    protected internal override void OnValidate()
    {
        if (!_refresh)
        {
            return;
        }

        _members = new List<GameObject>();
        var sum = 0;
        foreach (var fighter in GetComponentsInChildren<Fighter>(includeInactive: true))
        {
            _members.Add(fighter.GameObject);
            sum += fighter.MaxHealth;
        }

        Strength = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _refresh = false;
    }
}
