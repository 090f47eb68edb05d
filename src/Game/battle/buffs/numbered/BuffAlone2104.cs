using TableTool;

/// <summary>
/// War-path stacks: each shot adds a layer (at most 10) of +1 % attack and attack speed, a whole interval without a
/// shot takes two away, and the layer count picks one of three effects.
/// </summary>
public class BuffAlone2104 : BuffAloneBase
{
    protected int layerCount;
    protected int lastAdd;
    protected int fxLv1 = 4000027;
    protected int fxLv2 = 4000028;
    protected int fxLv3 = 4000029;
    protected int lastFx;
    protected SceneObject? fxTemp;
    Action? attack;

    protected virtual int PerLayerAdd => 1;

    public int Layers => layerCount;

    public int ShownFx => lastFx;

    protected override void OnStart()
    {
        attack ??= OnAttack;
        Actions.FireOnce += attack;
    }

    /// <summary>Unsubscribes and returns the effect; the bonus of the layers held is taken back, so nothing outlives the buff.</summary>
    protected override void OnRemove()
    {
        Actions.FireOnce -= attack;
        ClearFx();
        if (lastAdd != 0) ApplyBoth(-lastAdd);
        lastAdd = 0;
        layerCount = 0;
        Actions.IsWarpath = false;
    }

    void OnAttack()
    {
        layerCount = Math.Min(layerCount + 1, 10);
        RestartEntries();
        CalculateDamage();
    }

    protected override void ExcuteBuff(BuffData data)
    {
        layerCount = Math.Max(layerCount - 2, 0);
        CalculateDamage();
    }

    void ApplyBoth(int percent)
    {
        ApplyText("Attack%", percent);
        ApplyText("AttackSpeed%", percent);
    }

    void CalculateDamage()
    {
        if (lastAdd != 0) ApplyBoth(-lastAdd);
        int add = PerLayerAdd * layerCount;
        ApplyBoth(add);
        lastAdd = add;
        if (layerCount > 0) Actions.OnWarpath?.Invoke();
        ExcuteFX(layerCount);
        Actions.IsWarpath = layerCount > 0;
    }

    void ExcuteFX(int layers)
    {
        int id = layers is >= 1 and <= 3 ? fxLv1 : layers is >= 4 and <= 6 ? fxLv2 : layers is >= 7 and <= 10 ? fxLv3 : 0;
        if (id == 0)
        {
            ClearFx();
            lastFx = 0;
            return;
        }
        if (id == lastFx) return;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(id);
        if (row == null) return;
        ClearFx();
        SceneObject? o = GameLogic.EffectGet(row.Path);
        if (o == null) return;
        PlaceUnder(o, m_Entity.GetKetNode(row.Node), Vector3.Zero);
        fxTemp = o;
        lastFx = id;
    }

    void ClearFx() => ReturnFx(ref fxTemp);
}
