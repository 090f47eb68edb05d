/// <summary>The path chase of <see cref="AIMove1062"/> that plays "Idle" when it arrives.</summary>
public class AIMove1067 : AIMove1062
{
    public AIMove1067(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    protected override void OnUpdate()
    {
        bool arrived = bNear;
        base.OnUpdate();
        if (!arrived && bNear) SendEvent("Idle");
    }
}
