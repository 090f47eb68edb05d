/*
 * Scales the row's thunder damages by the send's first argument, then strikes the holder and,
 * separately, the enemies in range.
 */
using Kzv.Util;

/// <summary>A thunder that strikes the holder and every enemy around it at once, without chain or limit.</summary>
public class BuffAlone6001 : BuffAloneBase
{
    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void Excute_Thunder()
    {
        ReadThunderTexts(HasSource);
        // A send without arguments keeps the damages as read; 1.5 would raise both by half.
        float m = args.Length > 0 ? args[0] : 1f;
        thunder_otherhit *= m;
        thunder_selfhit *= m;
        if (thunder_selfhit != 0f) Strike(m_Entity, thunder_selfhit);
        if (Entities == null) return;
        List<EntityBase> around = Snapshot(Entities.GetRoundEntities(m_Entity, thunder_range, false));
        GameDebugger.LogFormat("thunder range{0}", thunder_range);
        // With nobody around, the sound is skipped too, though the holder may already have been
        // struck.
        if (around.Count == 0) return;
        for (int i = 0; i < around.Count; i++)
        {
            Strike(around[i], thunder_otherhit);
            around[i].PlayEffect(buff_data.FxId);
        }
        PlaySound(ThunderSoundId, m_Entity.position);
    }
}
