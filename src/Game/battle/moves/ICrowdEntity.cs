/// <summary>
/// What the crowd manager reads and changes of a battle unit that can be a crowd agent. The battle unit implements
/// it; the manager knows units only through it.
/// </summary>
public interface ICrowdEntity
{
    /// <summary>The unit's crowd agent id, −1 when it has none; ids start at 1.</summary>
    int rvoAgentId { get; set; }

    /// <summary>The unit is in the crowd.</summary>
    bool IsAgent { get; set; }

    /// <summary>The unit's agent may move.</summary>
    bool IsAgentMoveEnable { get; set; }

    float rvoRadius { get; set; }

    /// <summary>World position; the crowd works in its x and z.</summary>
    Vector3 position { get; set; }

    /// <summary>The unit's current speed (its data's speed).</summary>
    float GetSpeed();

    /// <summary>The raw fixed-point value of its move-speed attribute; a change re-sends the agent's speed.</summary>
    long MoveSpeedValue { get; }

    /// <summary>A stamp that moves on with every change of <see cref="MoveSpeedValue"/> (of this unit or any other),
    /// or −1 when the unit keeps none: while it stays, the value is what it was when last read.</summary>
    int MoveSpeedStamp => -1;

    /// <summary>The survivor chase step that holds the unit, or none.</summary>
    ICrowdChase? survivorMoveAction { get; }

    /// <summary>Already taken out of the battle's monster list.</summary>
    bool isEntityRemove { get; }

    /// <summary>A lane box: never knocked back or turned by the crowd.</summary>
    bool isRogueBox { get; }

    /// <summary>Direction and speed of the last hit's knock-back.</summary>
    Vector3 HittedDirection { get; }

    float HittedV { get; }

    bool GetIsDead();

    /// <summary>The scene object's name, for reports.</summary>
    string Name { get; }

    /// <summary>Sends an animation event ("Run", "Idle") to the unit's animator.</summary>
    void SendAnimationEvent(string eventName);

    /// <summary>Turns the unit toward a world point.</summary>
    void RotateTowardPoint(Vector3 point);

    /// <summary>Turns the unit toward another unit.</summary>
    void RotateTowardEntity(ICrowdEntity target);

    /// <summary>Tears down a unit that left the screen, without drops.</summary>
    void RemoveOffScreen();
}
