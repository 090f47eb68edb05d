/// <summary>The hero aura of 3031 with effect 4000056, also stepped once at its start.</summary>
public class BuffAlone3038 : BuffAlone3031
{
    protected float frequence = 0.4f;
    protected new float timer;

    protected override int effectId => 4000056;

    protected override void OnStart()
    {
        base.OnStart();
        Step();
    }
}
