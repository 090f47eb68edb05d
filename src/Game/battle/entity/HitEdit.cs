/// <summary>
/// The hit-flash settings of a unit (the flash and squash on hits). So far the start and teardown calls the unit
/// makes; the flash itself comes with the hit flash.
/// </summary>
public class HitEdit : Behaviour
{
    EntityBase? entity;

    /// <summary>Binds the settings to the unit at its start.</summary>
    public static void Init(EntityBase entity, HitEdit edit) => edit.entity = entity;

    /// <summary>Unbinds them at the unit's teardown; nothing for a unit without settings.</summary>
    public static void DeInit(HitEdit? edit)
    {
        if (edit != null) edit.entity = null;
    }

    public EntityBase? Entity => entity;
}
