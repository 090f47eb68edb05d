/// <summary>
/// Base of the hanging monsters: no start delay, and a tree of one move, the slowing advance toward the hero
/// (<see cref="AIMove1001"/>, stopping at local x −1), which the loop repeats.
/// </summary>
public abstract class AIHangBase : AIBase
{
    protected override void OnInit()
    {
        mRoomTime = -1f;
        AddAction(new AIMove1001(m_Entity) { endx = -1f });
    }

    protected override void OnAIDeInit() { }
}
