using Kzv.Util;
using Engine.Tweening;

/// <summary>Every period of the row's first argument the entity gets the buff of the second.</summary>
public class SkillAlone1082 : SkillAloneBase
{
    public float time;
    public int buffid;
    public readonly SequencePool mSeqPool = new();

    readonly Action give;

    public SkillAlone1082() => give = Give;

    protected override void OnInstall()
    {
        if (!CheckArgCount(2) || !CheckArgFloat(0, out time) || !CheckArgInt(1, out buffid)) return;
        mSeqPool.Get().AppendInterval(time).AppendCallback(give).SetLoops(-1);
    }

    protected override void OnUninstall() => mSeqPool.Clear();

    void Give() => GameLogic.SendBuff(m_Entity, buffid, null);
}
