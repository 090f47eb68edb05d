/// <summary>Small lane helpers about entities.</summary>
public static class RogueEntityUtils
{
    /// <summary>Plays the hit sound of the entity's character row at its position, at the row's volume; nothing
    /// when the row has none.</summary>
    public static void PlayHittedSound(EntityBase entity)
    {
        if (entity == null || entity.m_Data == null) return;
        int sound = entity.m_Data.HittedEffectID;
        if (sound == 0) return;
        GameLogic.Hold.Sound.PlayHitted(sound, entity.position, -1f);
    }
}
