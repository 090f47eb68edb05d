/// <summary>Sends itself one buff at its start, from a sender of its kind's choosing.</summary>
public abstract class BuffAloneSelfSend : BuffAloneBase
{
    protected abstract int Sent { get; }

    protected abstract EntityBase? Sender { get; }

    protected override void OnStart() => GameLogic.SendBuff(m_Entity, Sender, Sent, null);

    protected override void OnRemove() { }
}
