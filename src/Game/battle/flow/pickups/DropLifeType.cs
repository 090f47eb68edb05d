/// <summary>What the survivor state does with a pickup still lying on the map when a wave ends.</summary>
public enum DropLifeType
{
    AlwaysExist = 0,
    ClearAfterWave = 1,
    CollectAfterWave = 2,
    CollectAuto = 3,
}
