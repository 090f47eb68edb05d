/// <summary>Plays sound 5000011 at its start.</summary>
public class BuffAlone1008 : BuffAloneBase
{
    public const int SoundId = 5000011;

    protected override void OnStart() => PlaySound(SoundId, m_Entity.position);

    protected override void OnRemove() { }
}
