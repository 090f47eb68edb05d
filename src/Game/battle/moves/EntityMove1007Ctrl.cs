using Engine.Physics;

/// <summary>
/// The collision forwarder of a move's collision object ("game/skillprefab/CollisionCtrl1007" and its kin): every
/// collision that begins on the object goes to <see cref="CollisionEnterAction"/>, which the move that attached the
/// object sets; without a callback a collision does nothing. The object rides on its monster as a child, so the
/// monster's body makes its capsule meet the walls.
/// </summary>
public class EntityMove1007Ctrl : Behaviour
{
    public Action<Collision>? CollisionEnterAction;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (CollisionEnterAction != null) CollisionEnterAction(collision);
    }
}
