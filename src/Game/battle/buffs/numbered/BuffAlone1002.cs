/// <summary>Plays sound 5000012 at every start of its time.</summary>
public class BuffAlone1002 : BuffAloneBase
{
    public const int SoundId = 5000012;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void OnResetBuffTime() => PlaySound(SoundId, m_Entity.position);
}
