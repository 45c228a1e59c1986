using Throng.Engine.Audio;

namespace Throng.Engine.Tests.Content;

/// <summary>A behaviour with a field of every kind content can set; it notes what it saw at OnValidate and Awake.</summary>
public sealed class Probe : Behaviour
{
    private static readonly AsyncLocal<List<string>> Journals = new();

    /// <summary>The journal of the test running on this flow (tests run side by side).</summary>
    public static List<string> Journal => Journals.Value ??= new();

    public int Count;
    public long Big;
    public byte Small;
    public float Speed;
    public double Precise;
    public bool Flag;
    public string Label = "unset";
    public Mood Mood;
    public Throng.Engine.Physics.RigidbodyConstraints Frozen;
    public Vector2 Size;
    public Vector3 Offset;
    public Vector4 Weights;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint = Color.White;
    public int[] Numbers = Array.Empty<int>();
    public List<string> Words = new();
    public Range Limits = new();
    public List<Range> Bands = new();
    public GameObject? Target;
    public Transform? Anchor;
    public Probe? Partner;
    public List<Probe> Partners = new();
    public Sprite? Icon;
    public AudioClip? Sound;
    public SharedFloat? Shared;
    public Probe? TemplateProbe;
    public GameObject? TemplateObject;

    [Serialized]
    private int _hidden;

    [Serialized("renamed")]
    private int _keyed;

    private int _notSerialised;

    public int Hidden => _hidden;

    public int Keyed => _keyed;

    public int NotSerialised => _notSerialised;

    /// <summary>The value of <see cref="Count"/> when Awake ran.</summary>
    public int CountAtAwake { get; private set; } = -1;

    /// <summary>The object named "Last" that Awake could find in the loaded scenes.</summary>
    public GameObject? LastSeenAtAwake { get; private set; }

    protected internal override void OnValidate() => Journal.Add($"{GameObject.Name}.OnValidate({Count})");

    protected internal override void Awake()
    {
        Journal.Add($"{GameObject.Name}.Awake");
        CountAtAwake = Count;
        LastSeenAtAwake = GameObject.FindIncludingInactive("Last");
    }
}
