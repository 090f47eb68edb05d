/// <summary>A bonus that follows the holder's lost health: at each firing it becomes (1 - HP share) × the factor, in 1/10000, on its attributes.</summary>
public abstract class BuffAloneLostHealth : BuffAloneBase
{
    protected float valueAdd;
    protected float last;

    protected abstract float Factor { get; }

    protected abstract void Apply(long amount);

    protected override void ExcuteBuff(BuffData data)
    {
        EntityData? holder = HolderData;
        if (holder == null) return;
        float value = (1f - holder.GetHPPercent()) * Factor;
        if (MathF.Abs(last - value) < 0.001f) return;
        if (last != 0f) Apply(-(long)(last * 10000f));
        Apply((long)(value * 10000f));
        last = value;
    }

    protected override void OnRemove()
    {
        if (last != 0f) Apply(-(long)(last * 10000f));
        last = 0f;
    }
}
