/// <summary>+5 % move speed per hit of weapon 1000247 (at most five), lost after three quiet firings without any hit.</summary>
public class BuffAlone2178 : BuffAloneBase
{
    public const int StackWeapon = 1000247;
    protected float speedAdd = 5f;
    protected float duration = 3f;
    protected int maxCount = 5;
    protected int level;
    protected int lastLevel;
    /// <summary>Quiet firings since the last hit (the base's tick gate is another timer).</summary>
    protected new float timer;
    protected bool isCounter;
    Func<HitStruct, EntityBase, HitStruct>? filter;

    public int Level => level;

    protected override void OnStart()
    {
        filter ??= OnMakeHitWithData;
        Actions.OnMakeHitWithData += filter;
    }

    /// <summary>Unhooks; a bonus still held is taken back with it.</summary>
    protected override void OnRemove()
    {
        Actions.OnMakeHitWithData -= filter;
        if (lastLevel != 0) ApplyText("MoveSpeed%", -speedAdd * lastLevel);
        level = lastLevel = 0;
    }

    HitStruct OnMakeHitWithData(HitStruct hit, EntityBase target)
    {
        timer = 0f;
        isCounter = true;
        CountHit(hit);
        return hit;
    }

    void CountHit(HitStruct hit)
    {
        TableTool.Weapon_weapon? row = hit.bulletdata != null ? hit.bulletdata.weapon : null;
        if (row != null && row.WeaponID == StackWeapon) level = Math.Min(level + 1, maxCount);
        if (level == lastLevel) return;
        if (lastLevel != 0) ApplyText("MoveSpeed%", -speedAdd * lastLevel);
        ApplyText("MoveSpeed%", speedAdd * level);
        lastLevel = level;
    }

    protected override void ExcuteBuff(BuffData data)
    {
        if (!isCounter) return;
        timer += 1f;
        if (timer < duration) return;
        ApplyText("MoveSpeed%", -speedAdd * level);
        level = lastLevel = 0;
        timer = 0f;
        isCounter = false;
    }
}
