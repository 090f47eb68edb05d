using Engine.Physics;
using Kzv.Util;
using TableTool;

/// <summary>A light scene component with an entity's identity fields, for authored box objects; nothing in the battle makes or queries it.</summary>
public class EntityBoxBase : Behaviour
{
    public int ClassID;
    public EntityState m_State;
    public EntityType m_Type;
    [DontCopy] public EntityData? m_EntityData;
    [DontCopy] public DefaultNamespace.EntityAction? m_EntityAction;
    [DontCopy] public Character_Char? m_Data;
    [DontCopy] string? _namep;
    [DontCopy] KinematicBody? _rigid;
    public HitEdit? m_HitEdit;

    public EntityState State => m_State;

    public bool IsSelf => m_Type == EntityType.Hero;

    /// <summary>The type; an unset one is reported on every read.</summary>
    public EntityType Type
    {
        get
        {
            if (m_Type == EntityType.Invalid) SdkManager.Bugly_Report("EntityBoxBase.cs", "EntityType Invalid " + SceneObject.Name);
            return m_Type;
        }
    }

    public string name => _namep ??= SceneObject.Name;

    public KinematicBody? rigid
    {
        get
        {
            if (_rigid == null) _rigid = GetComponent<KinematicBody>();
            return _rigid;
        }
    }

    public void SetEntityType(EntityType type)
    {
        m_Type = type;
        UpdateName();
    }

    /// <summary>"Entity_" + type + "_" + character (or name) + "_" + a random number.</summary>
    public void UpdateName()
    {
        string id = m_Data != null ? m_Data.CharID.ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
        SceneObject.Name = Utils.FormatString("Entity_{0}_{1}_{2}", m_Type, id, GameLogic.Random(1000, 9999));
    }

    public void OnInitBefore() { }
}
