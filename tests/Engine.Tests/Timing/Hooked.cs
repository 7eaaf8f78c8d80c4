using Engine;

namespace Engine.Tests.Timing;

/// <summary>A component whose callbacks run what the test hangs on them.</summary>
public sealed class Hooked : Component
{
    public Action? OnStart, OnFixedUpdate, OnUpdate, OnLateUpdate;
    public int Ticks;

    protected internal override void Start() => OnStart?.Invoke();
    protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();
    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();

    // Named methods for Invoke and InvokeRepeating.
    public void Tick() => Ticks++;
    public Action? OnSelfRescheduling;
    public void SelfRescheduling() { Ticks++; OnSelfRescheduling?.Invoke(); }
}
