using System.Collections;

namespace Throng.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    private static readonly AsyncLocal<List<string>> Journals = new();

    /// <summary>The journal of the test running on this flow (tests run side by side).</summary>
    public static List<string> Journal => Journals.Value ??= new();

    public Recorder? Other;

    public GameObject? Target;

    public Action<Recorder>? OnUpdateAction { get; set; }

    private void Write(string what) => Journal.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void Update()
    {
        Write("Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");

    public IEnumerator WaitThenWrite(object wait, string what)
    {
        yield return wait;
        Write(what);
    }
}
