/*
 * Sets heading and speed once in OnInitBase, after which OnUpdate just moves and watches the
 * clock, and OnEnd takes back the armour and stops the walk.
 */
using Kzv.Util;

/// <summary>A straight rush along its facing at six times its speed for <see cref="time"/> s, in super armour,
/// playing "Skill" with the sound 5100001.</summary>
public class AIMove1048 : AIMoveBase
{
    public const int RushSound = 5100001;
    const float SpeedFactor = 6f;

    public EntityBase? target;
    public float startTime;
    public bool bStartMove;
    public float time;
    bool armoured;

    public AIMove1048(EntityBase? entity, int time) : base(entity)
    {
        // Takes milliseconds: 600 becomes 0.6 s.
        this.time = time / 1000f;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        bStartMove = true;
        target = GameLogic.Self;
        startTime = Updater.AliveTime;
        // The flag pairs one grant with one release, even if the move starts again before ending.
        if (!armoured) entity.SetSuperArmor(true);
        armoured = true;
        m_MoveData.action = "Skill";
        GameLogic.Hold.Sound.PlayMonsterSkill(RushSound, entity.position);
        m_MoveData.UpdateDirectionByAngle(entity.eulerAngles.Y);
        m_MoveData.direction *= SpeedFactor;
        AIMoveStart();
    }

    protected override void OnUpdate()
    {
        AIMoving();
        // Tested after moving, so the tick that passes the limit still moves.
        if (Updater.AliveTime - startTime > time) End();
    }

    protected override void OnEnd()
    {
        if (armoured && m_Entity != null) m_Entity.SetSuperArmor(false);
        armoured = false;
        AIMoveEnd();
    }
}
