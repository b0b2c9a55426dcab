namespace RescueDrive.Engine;

/// <summary>Steps the physics world once per fixed step, after the step calls.</summary>
internal sealed class PhysicsModule : IEngineModule
{
    private readonly PhysicsWorld _world = new();

    public PhysicsModule()
    {
        PhysicsWorld.Current?.Dispose();
        PhysicsWorld.Current = _world;
        VehicleInput.Reset();
        CarControllerAudioSource.Reset();
    }

    public void FixedStep(float dt) => _world.Step(dt);

    public void Shutdown()
    {
        if (PhysicsWorld.Current == _world) PhysicsWorld.Current = null;
        _world.Dispose();
    }
}
