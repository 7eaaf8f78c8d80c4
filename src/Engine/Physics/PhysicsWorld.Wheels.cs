namespace Engine;

public sealed partial class PhysicsWorld
{
    void PrepareWheels() { }
    void CastWheels() { }
    void SimulateWheels(float h) { _ = h; }
    void FinishWheels() { }
}
