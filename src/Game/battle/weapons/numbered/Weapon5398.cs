/*
 * Fixes four points when the attack starts, then queues three salvo steps on the action list with
 * a tuned wait between them. The steps are delegates built once in the constructor, and they read
 * the stored points and the virtual members only when they run. A subclass can therefore change
 * state, effect, bullet, radius or waits while the order set in OnAttack stays.
 */
using AIProperties.Comps;

/// <summary>
/// Three salvoes at the four cross points at the tuned radius (3): effect 6100013 and bullet 5398 playing
/// "Attack04"; 1.7 s on effect 6100014; 0.8 s on bullet 5399.
/// </summary>
[ServesAgain]
public class Weapon5398 : WeaponFourPointSalvo
{
    public const int SalvoBullet = 5398;

    public int createFX01 = 6100013;
    public int createFX02 = 6100014;
    /// <summary>
    /// Not used by the steps here; Weapon5399 returns it as its SecondEffect.
    /// </summary>
    public int createFX03 = 6100015;

    public AIProperty3065? AIProperty => Tuning<AIProperty3065>();

    readonly Action salvo1;
    readonly Action salvo2;
    readonly Action salvo3;

    public Weapon5398()
    {
        salvo1 = () => Salvo(bullet02Positions, createFX01, SalvoBullet, FirstState);
        salvo2 = () => Salvo(bullet02Positions, SecondEffect, 0);
        salvo3 = () => Salvo(bullet02Positions, 0, LastBullet);
    }

    protected virtual string FirstState => "Attack04";

    protected virtual int SecondEffect => createFX02;

    protected virtual int LastBullet => 5399;

    protected virtual float Radius(AIProperty3065 p) => p.sk1_dis;

    protected virtual float FirstWait(AIProperty3065 p) => p.time02;

    protected virtual float SecondWait(AIProperty3065 p) => p.time03;

    protected override void OnAttack(object[]? args)
    {
        AIProperty3065? p = AIProperty;
        if (p == null) return;
        // Must precede the queued steps, which share this array: a boss that moves during the
        // waits does not shift the later salvoes.
        bullet02Positions = GetDirectPositions(Radius(p));
        action.AddActionDelegate(salvo1);
        action.AddActionWait(FirstWait(p));
        action.AddActionDelegate(salvo2);
        action.AddActionWait(SecondWait(p));
        action.AddActionDelegate(salvo3);
    }
}
