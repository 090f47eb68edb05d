/// <summary>The spinning dash of <see cref="Weapon5418"/> without riding bullets: while it spins every muzzle fires along itself every 0.2 s; side shot 5421.</summary>
public class Weapon5420 : Weapon5418
{
    public float shootTimer;
    public float shootFreq = 0.2f;

    protected override int SideBulletId => 5421;

    protected override void MuzzleBullets() { }

    protected override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        if (!isRotating) return;
        shootTimer += delta;
        if (shootTimer <= shootFreq) return;
        for (int k = 0; k < MuzzleCount; k++)
        {
            Transform? muzzle = BulletAnchor(k);
            if (muzzle != null) CreateBulletWithDir(muzzle.Position, muzzle.Forward, false);
        }
        shootTimer = 0f;
    }
}
