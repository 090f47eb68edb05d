/// <summary>As the blast around the boss, on the target instead: a red square of 3.5 where it stands, then the blast 5305 there.</summary>
[ServesAgain]
public class Weapon5305 : Weapon5303
{
    protected override int BlastBulletId => 5305;

    protected override float BlastSize => 3.5f;

    protected override void OnInstall()
    {
        PlayShootAudioDelay();
        EntityBase? target = HatredTarget;
        if (target != null) Announce(target.position);
    }
}
