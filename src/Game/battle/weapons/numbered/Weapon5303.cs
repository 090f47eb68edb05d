using CommonFunc;
using Engine.Physics;

/// <summary>A blast around the boss: a red square of 28 at the install, then the blast 5303 where the boss stood, with two flashes.</summary>
[ServesAgain]
public class Weapon5303 : WeaponBase
{
    public Vector3 initPos;
    public float shootAudioDelayTime = 0.2f;
    public int soundIdShoot = 2001094;
    public string[] fireFXs = ["BulletCreate_5303_fire01", "BulletCreate_5303_fire02"];

    // Whether the install found where the blast comes; without it the attack has nowhere to blast.
    bool announced;

    /// <summary>The blast bullet.</summary>
    protected virtual int BlastBulletId => 5303;

    /// <summary>The side of the red square that announces the blast.</summary>
    protected virtual float BlastSize => 28f;

    protected override void OnInstall()
    {
        PlayShootAudioDelay();
        if (m_Entity != null) Announce(m_Entity.position);
    }

    /// <summary>Marks where the blast comes: a red square turned 45° for a second.</summary>
    protected void Announce(Vector3 at)
    {
        initPos = at;
        announced = true;
        BulletHelper.CreateTipRedQuad(m_Entity, initPos, BlastSize, BlastSize, 45f, 1f);
    }

    readonly Action playShootSound;

    public Weapon5303() => playShootSound = () => PlayCreateSound(soundIdShoot);

    /// <summary>The shooting sound, a little after the install.</summary>
    protected void PlayShootAudioDelay()
    {
        action.AddActionWait(shootAudioDelayTime);
        action.AddActionDelegate(playShootSound);
    }

    protected override void OnAttack(object[]? args)
    {
        if (!announced) return;
        Flash(0, 8);
        Flash(1, 9);
        BulletBase? blast = CreatePoolBullet(BlastBulletId, initPos, 0f);
        if (blast == null) return;
        // The blast hits through its other colliders; its capsule is not one of them.
        for (int i = 0; i < blast.capsuleListCount; i++)
            if (blast.capsuleList[i] != null) blast.capsuleList[i].Enabled = false;
    }

    void Flash(int fx, int anchorIndex)
    {
        Transform? anchor = BulletAnchor(anchorIndex);
        if (anchor != null) BulletHelper.CreateBulletFxByNameWithRotation(fireFXs[fx], anchor.Position, anchor.Rotation);
    }
}
