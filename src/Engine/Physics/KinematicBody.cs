namespace Engine.Physics;

/// <summary>What a body keeps still when something pushes it. Bodies here are moved by code, so the flags are
/// kept for the game to read and set; nothing integrates forces.</summary>
[Flags]
public enum BodyFreeze
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>
/// Marks an object (and the colliders on it and below it) as a moving body. Trigger and collision pairs form
/// only when at least one side's collider has a body on its own object or an ancestor, so still map colliders
/// never pair with each other; colliders of the same body never pair with each other either.
/// Contact events (trigger and collision enter, stay, exit) go to the behaviours on the collider's own object
/// only: a behaviour next to the body hears nothing of a collider on a child; put it on the collider's object.
/// </summary>
public sealed class KinematicBody : Component
{
    public BodyFreeze Freeze { get; set; }

    internal override void OnComponentAttached()
    {
        SceneObject.liveBodies++;
        Physics.World.OnBodyChanged(SceneObject, 1);
    }

    internal override void OnComponentDestroyed()
    {
        SceneObject.liveBodies--;
        Physics.World.OnBodyChanged(SceneObject, -1);
    }
}
