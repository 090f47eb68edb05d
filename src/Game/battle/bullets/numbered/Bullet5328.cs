/// <summary>A lobbed shot of monsters 3040 and 3042: arc height 4, thrown at least 3.</summary>
public class Bullet5328 : BulletLobBase
{
    protected override float LobHeight => 4f;

    protected override float MinThrow => 3f;
}
