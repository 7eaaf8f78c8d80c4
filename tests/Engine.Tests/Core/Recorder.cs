using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it gets into a shared list as "name:Callback", and runs what a
/// test hangs on a callback (<see cref="Do"/>) right after noting it.</summary>
public sealed class Recorder : Component
{
    public List<string> Calls = null!;
    public string Id = "";
    public string? ThrowIn;
    public readonly Dictionary<string, Action> Do = new();

    /// <summary>Puts a recorder on <paramref name="go"/> writing into <paramref name="calls"/>.</summary>
    public static Recorder On(GameObject go, List<string> calls, string id)
    {
        var r = new Recorder { Calls = calls, Id = id };
        go.AddComponent(r);
        return r;
    }

    void Note(string what)
    {
        Calls.Add($"{Id}:{what}");
        if (ThrowIn == what) throw new InvalidOperationException("boom in " + what);
        if (Do.TryGetValue(what, out var action)) action();
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
