/// <summary>
/// Makes battle objects from their templates: a new instance of the loaded template, attached to the parent at
/// its origin when one is given. Stateless; shared as a single instance by its users.
/// </summary>
public class BattleResourceCreator
{
    public SceneObject? GetFootCircle(Transform? parent) => Create("FootCircle", parent);

    public SceneObject? GetHead_Pet(Transform? parent) => Create("Head_Pet", parent);

    public SceneObject? GetFoodEquipEffect_Equip(Transform? parent) => Create("game/food/Equ_down", parent);

    public SceneObject? GetFoodEquipEffect_TDEquip(Transform? parent) => Create("game/food/td_Equ_down", parent);

    public SceneObject? GetFoodEquipEffect_EquipExp(Transform? parent) => Create("game/food/effect_equipexp", parent);

    public SceneObject? GetFoodEquipEffect_SkilllDrop(Transform? parent) => Create("game/food/effec_skilldrop", parent);

    public SceneObject? GetEffect_HeroAbsorbBuff(Transform? parent) => Create("game/food/effect_hero_absorb_buff", parent);

    /// <summary>The component <typeparamref name="T"/> of a new instance of the template at the path.</summary>
    public T? Get<T>(string path) where T : Component
    {
        var o = Create(path, null);
        return o == null ? null : o.GetComponent<T>();
    }

    /// <summary>A new instance of the template at the path, or nothing when it does not load.</summary>
    static SceneObject? Create(string path, Transform? parent)
    {
        var template = ResourceManager1.Load<SceneObject>(path);
        if (template == null) return null;
        var o = EngineObject.Instantiate(template);
        if (parent != null) GameTools.SetParentNormal(o, parent);
        return o;
    }
}
