using TableTool;

/// <summary>
/// Base of every skill effect object. <see cref="Install"/> stores the owner and the two rows, applies the effect
/// row's attribute texts, shows the effect row's visual on the owner and then calls the install hook:
/// <see cref="OnInstall(object[])"/> when the skill was learned with arguments, else <see cref="OnInstall()"/>.
/// <see cref="Uninstall"/> undoes exactly that and calls <see cref="OnUninstall"/> last. An object is installed
/// once; uninstalling one that is not installed does nothing.
/// </summary>
public class AttributeCtrlBase
{
    /// <summary>The entity that learned the skill.</summary>
    public EntityBase m_Entity = null!;

    string _className = "";
    int _classid;

    /// <summary>The effect row's attribute changes, parsed at install.</summary>
    protected readonly List<Goods_goods.GoodData> list = new();

    /// <summary>The visual of the effect row, shown while installed; none without one.</summary>
    protected SceneObject? effect;

    /// <summary>Installed and not yet uninstalled.</summary>
    protected bool bInit;

    /// <summary>The effect row (<c>Skill_alone</c>).</summary>
    public Skill_alone m_Data { get; private set; } = null!;

    /// <summary>The row of the skill that installed the effect.</summary>
    public Skill_skill m_SkillData { get; private set; } = null!;

    public string ClassName => _className;

    /// <summary>The number of the last four characters of the class name ("SkillAlone1087" gives 1087); 0 when they are not a number.</summary>
    public int ClassID => _classid;

    public bool IsInstalled => bInit;

    /// <summary>The id a class name ends in: its last four characters as a number, 0 when they are not one.</summary>
    public static int IdOfClassName(string name) =>
        name.Length >= 4 && int.TryParse(name.AsSpan(name.Length - 4), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;

    public void Install(EntityBase entity, Skill_skill skilldata, Skill_alone skill, object[]? args)
    {
        bInit = true;
        _className = GetType().Name;
        _classid = IdOfClassName(_className);
        m_Entity = entity;
        m_Data = skill;
        m_SkillData = skilldata;
        ExcuteAttributes();
        CreateEffect();
        InstallAttrs(1);
        if (args != null && args.Length > 0) OnInstall(args);
        else OnInstall();
    }

    public void Uninstall()
    {
        if (!bInit) return;
        bInit = false;
        RemoveEffect();
        InstallAttrs(-1);
        OnUninstall();
    }

    void ExcuteAttributes()
    {
        list.Clear();
        foreach (string text in m_Data.Attributes)
            if (Goods_goods.TryGetGoodData(text, _className, out Goods_goods.GoodData data)) list.Add(data);
    }

    void InstallAttrs(int symbol)
    {
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data == null) return;
        for (int i = 0; i < list.Count; i++) data.ExcuteAttributes(list[i].goodType, symbol * list[i].value);
    }

    void CreateEffect()
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(m_Data.CreateEffectID);
        if (row == null) return;
        SceneObject? o = GameLogic.EffectGet(row.Path);
        if (o == null) return;
        Transform? anchor = m_Entity.GetKetNode(row.Node);
        if (anchor != null) o.Transform.SetParent(anchor, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        effect = o;
    }

    void RemoveEffect()
    {
        if (effect == null) return;
        GameLogic.EffectCache(effect);
        effect = null;
    }

    /// <summary>The install hook for a skill learned with arguments; the base calls <see cref="OnInstall()"/>.</summary>
    protected virtual void OnInstall(object[] args) => OnInstall();

    protected virtual void OnInstall() { }

    protected virtual void OnUninstall() { }
}
