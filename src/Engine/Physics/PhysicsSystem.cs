namespace Engine.Physics;

/// <summary>The host's hook into physics: trigger and collision events after each fixed step's hooks.</summary>
public sealed class PhysicsSystem : EngineSystem
{
    public override void FixedStep(float fixedDelta) => Physics.World.Contacts.Step();

    /// <summary>Forgets every collider and pair and restores the layer names and matrix.</summary>
    public override void Reset()
    {
        Physics.ResetWorld();
        Layers.Reset();
    }
}
