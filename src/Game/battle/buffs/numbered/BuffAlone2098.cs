using TableTool;
using Kzv.Util;

/// <summary>
/// Charges the holder's next shot: once its "Check" interval has passed the holder gains +100 % attack and shows the
/// charge effect; the next shot uses the bonus and discharges it, and the wait starts again.
/// </summary>
public class BuffAlone2098 : BuffAloneBase
{
    protected static SceneObject? fxCharge;
    protected bool isCharged;
    protected int fxId = 4000030;

    Action? attackHandler, chargeHandler;

    protected override void OnStart()
    {
        attackHandler ??= OnAttack;
        chargeHandler ??= Charge;
        Actions.FireOnce += attackHandler;
        Actions.OnCharged += chargeHandler;
        HookRoomChange(OnGotoNextRoom);
        SetChargedBulletEffect();
    }

    /// <summary>Unsubscribes; a bonus still held is taken back, so a removed buff leaves nothing on the holder.</summary>
    protected override void OnRemove()
    {
        Actions.FireOnce -= attackHandler;
        Actions.OnCharged -= chargeHandler;
        UnhookRoomChange();
        if (!isCharged) return;
        OnDisCharged();
        Actions.IsCharged = false;
    }

    /// <summary>The "Check" entry charges every charge buff of the holder, this one included.</summary>
    protected override void ExcuteBuff(BuffData data)
    {
        Actions.OnCharged?.Invoke();
        Charge();
    }

    public void Charge()
    {
        if (!isCharged) OnCharged();
        Actions.IsCharged = isCharged;
    }

    public void OnAttack()
    {
        if (isCharged) OnDisCharged();
        Actions.IsCharged = isCharged;
    }

    void OnGotoNextRoom(RoomGenerateBase.Room room) => ClearTrails(fxCharge);

    protected void AttachFX()
    {
        DebugLog("ExcuteBuff 2098 AttachFX ", Engine.Time.TimeSinceStart);
        if (fxCharge != null) return;
        if (LocalModelManager.Instance.Fx_fx.GetBeanById(fxId) == null) return;
        ClearFx();
        ShowChargeFx(ref fxCharge, fxId);
    }

    protected void ClearFx()
    {
        DebugLog("ExcuteBuff 2098 ClearFX ", Engine.Time.TimeSinceStart);
        ReturnFx(ref fxCharge);
    }

    /// <summary>The shared charge effect (for tests and the other members).</summary>
    public static SceneObject? ChargeEffect => fxCharge;

    protected void UpdateTime() => RestartEntries();

    /// <summary>What every charge does after the member's bonus: charged, the effect, the wait restarts.</summary>
    protected void MarkCharged()
    {
        isCharged = true;
        AttachFX();
        UpdateTime();
    }

    /// <summary>What every discharge does after the member's bonus is taken back.</summary>
    protected void MarkDischarged()
    {
        isCharged = false;
        ClearFx();
        UpdateTime();
    }

    public bool IsCharged => isCharged;

    protected virtual void SetChargedBulletEffect() => Actions.ChargedBulletEffectId03 = 6400003;

    protected virtual void OnCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2098 is ok");
        ApplyText("AttackValue%", 100);
        MarkCharged();
    }

    protected virtual void OnDisCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2098 is kill");
        ApplyText("AttackValue%", -100);
        MarkDischarged();
    }
}
