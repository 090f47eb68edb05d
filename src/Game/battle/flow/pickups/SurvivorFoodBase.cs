using System.Globalization;
using Engine.Animation;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The pickup of the survivor battles (every battle): lane coins, battle experience, rogue buffs, props. Pooled
/// under "game/food/"; order of life: created (row looked up once) → <see cref="Init"/> (kind, payload, gate tag,
/// drop type) → dropping (<see cref="SetEndPosition"/>; animated for battle experience and lane coins) or absorbed
/// at once (<see cref="AutoAbsorb"/>) → lying (drifts with an auto-moving lane, re-filing itself in the pickup
/// index when it changes cell) → absorbing (a pickup with a lying clip is granted on the next step; others fly,
/// at most 1.6 s of absorb clock) → granted by the hero → end clip or direct end → back to the effect pool.
/// </summary>
public class SurvivorFoodBase : PauseObject
{
    /// <summary>The boss chests, which end with "disappear" rather than "gain".</summary>
    public static bool IsBossChest(int id) => id is 3009 or 3014 or 3015 or 3016;

    public int FoodID;

    /// <summary>The pickup is live; cleared when its end clip starts.</summary>
    public bool reUsed;

    public string ClassName = "";
    public int ClassID;

    /// <summary>The pickup's label, an instance of the prop's label template.</summary>
    [DontCopy] public SceneObject? textObj;

    [DontCopy] public Engine.Rendering.SpriteRenderer? itemSpr;
    [DontCopy] public SkeletonAnimation? td_food_spine;
    [DontCopy] public SkeletonAnimation? td_drop_spine;

    public BattleDropData.DropType dropType;
    public Vector3 EndPosition;
    public bool bAbsorbImme;
    public float flyStartDelayTime;
    public float flyTime = 0.17f;
    public float flyDelayTime = 0.1f;
    public float flySpeed = 1.5f;
    public Vector3 mflyspeed;
    public Vector3 mflydir;
    public bool bStartAbsorb;
    public float mAbsorbStartTime;
    public float mAbsoryUpdateTime;
    [DontCopy] public EntityHero? AbsorbEntity;

    /// <summary>The gate tag; a fresh one carries no tag (−1).</summary>
    [DontCopy] public TDBuffExtraInfo? propTag = new(-1, 0, 0);

    public float flypercent, tempdis;
    public bool bFlyRotate = true;
    public bool bMoveToSky;
    public Vector3 SkyPos;
    public float startscalez;

    [DontCopy] public object? data;
    public FoodType foodType;
    public bool m_AutoMove = true;

    /// <summary>The cell the pickup was last filed under in the pickup index.</summary>
    public int gridX, gridY;

    public DropLifeType dropLifeType = DropLifeType.CollectAfterWave;

    /// <summary>The running drop animation.</summary>
    [DontCopy] public Sequence mSequence;

    Goods_food? row;
    bool rowRead;

    // The tag of a pickup dropped without one: untagged (−1), so every pickup carries a tag.
    readonly TDBuffExtraInfo untagged = new(-1, 0, 0);
    Action? onDropEnd;
    Action<TrackEntry>? onEndClip, onRemoveClip;

    /// <summary>The pickup's table row, looked up once.</summary>
    public Goods_food? m_Data
    {
        get
        {
            if (!rowRead)
            {
                row = LocalModelManager.Instance.Goods_food.GetBeanById(ClassID);
                rowRead = true;
            }
            return row;
        }
    }

    /// <summary>The longest flight, in seconds of absorb clock after the delays.</summary>
    public virtual float maxAbsorbDuration => 1.6f;

    protected override void Awake()
    {
        onDropEnd = DropEnd;
        onEndClip = OnAnimationComplete;
        onRemoveClip = OnRemoveClipComplete;
        OnAwakeInit();
    }

    /// <summary>The row id is the template's <see cref="FoodID"/>.</summary>
    protected virtual void OnAwakeInit()
    {
        ClassID = FoodID;
        rowRead = false;
    }

    protected override void Start()
    {
        base.Start();
        StartInit();
    }

    protected virtual void StartInit() { }

    protected override void OnDestroy()
    {
        mSequence.Kill();
        DestroyLabel();
        OnDeInit();
    }

    /// <summary>Sets the pickup up (again): kind, payload, gate tag (an untagged one when none is given) and look; a
    /// live pickup may be re-initialised.</summary>
    public void Init(FoodType foodType, object? data, TDBuffExtraInfo? propTag, BattleDropData.DropType dropType)
    {
        this.foodType = foodType;
        this.data = data;
        if (propTag == null) untagged.DeInit();
        this.propTag = propTag ?? untagged;
        this.dropType = dropType;
        flyStartDelayTime = 0f;
        bStartAbsorb = false;
        m_AutoMove = true;
        OnInit();
    }

    /// <summary>The payload as an id or amount; 0 when it is neither.</summary>
    public int GetIntData() => data switch
    {
        int i => i,
        FoodOneType f => (int)f,
        long l => (int)l,
        _ => 0,
    };

    protected virtual void OnInit() { }
    protected virtual void OnDeInit() { }
    protected virtual void OnDropEnd() { }
    protected virtual void OnGetGoodsEnd() { }
    protected virtual void OnAbsorb() { }
    protected virtual void OnAbsorbStart() { }

    /// <summary>The pickup moved into another cell of the pickup index.</summary>
    protected virtual void OnUpdateSpatia() { }

    /// <summary>Records the scatter point and plays the drop where the pickup was put.</summary>
    public virtual void SetEndPosition(Vector3 startpos, Vector3 endpos)
    {
        EndPosition = endpos;
        PlayDropAni(startpos, startpos);
    }

    /// <summary>
    /// Battle experience and lane coins fall in with a short move and a bounce, then lie down; every other kind
    /// lies down at once (a coin of the old kind logs that it is no longer used).
    /// </summary>
    public void PlayDropAni(Vector3 startPos, Vector3 endPos)
    {
        bool animated = foodType == FoodType.td3007 || (foodType == FoodType.tdShopCoin && RogueUtil.isTDCoin(FoodID));
        if (!animated)
        {
            if (foodType == FoodType.eGold) Log.Error("废弃了");
            DropEnd();
            return;
        }
        mSequence.Kill();
        mSequence = Tweens.Sequence()
            .Append(Transform.TweenMove(new Vector3(endPos.X, endPos.Y, endPos.Z + 1f), 0.15f).SetEase(Ease.OutQuad))
            .Append(Transform.TweenMove(endPos, 0.3f).SetEase(Ease.InQuad))
            .Append(Transform.TweenJump(endPos, 0.3f, 1, 0.3f).SetEase(Ease.OutQuad))
            .OnComplete(onDropEnd);
    }

    void DropEnd() => OnDropEnd();

    public virtual void AutoAbsorb()
    {
        OnAbsorb();
        BeAbsorb(GameLogic.Self);
    }

    /// <summary>Starts the flight to the hero; nothing while one is under way or without a hero.</summary>
    public void BeAbsorb(EntityHero? hero)
    {
        if (bStartAbsorb || hero == null) return;
        AbsorbEntity = hero;
        m_AutoMove = false;
        startscalez = 0f;
        bStartAbsorb = true;
        mAbsorbStartTime = mAbsoryUpdateTime = Updater.AliveTime;
        bMoveToSky = true;
        SkyPos = Transform.Position;
        OnAbsorbStart();
    }

    /// <summary>The drift with the lane, then the throttled step.</summary>
    protected override void Update()
    {
        if (!GameLogic.Paused && Time.TimeScale > 0f) HandleMonsterAutoMove();
        base.Update();
    }

    /// <summary>While the lane moves by itself the lying pickup drifts towards −z with it (2.88 units per second of
    /// smoothed frame time) and re-files itself when it crosses into another cell.</summary>
    void HandleMonsterAutoMove()
    {
        if (!PickupFlight.Drift(Transform, m_AutoMove)) return;
        Vector3 p = Transform.Position;
        if ((int)MathF.Floor(p.X) != gridX || (int)MathF.Floor(p.Z) != gridY) OnUpdateSpatia();
    }

    protected override void UpdateProcess() => Absorbing();

    /// <summary>One absorb step: wait, then fly (a pickup with a lying clip is granted at once); arrival grants it.</summary>
    protected virtual void Absorbing()
    {
        EntityHero? hero = AbsorbEntity;
        if (!bStartAbsorb || hero == null || hero.GetIsDead()) return;
        if (td_food_spine != null)
        {
            hero.AbsorbFoods(this);
            AbsorbEnd();
            return;
        }
        mAbsoryUpdateTime += Updater.delta;
        float e = mAbsoryUpdateTime - mAbsorbStartTime;
        if (PickupFlight.Waiting(e, flyStartDelayTime, flyTime, flyDelayTime, ref flypercent)) return;
        FlyStep(hero, e - flyDelayTime - flyStartDelayTime);
    }

    void FlyStep(EntityHero hero, float t)
    {
        mflydir = hero.Transform.Position - Transform.Position;
        mflyspeed = PickupFlight.Velocity(Transform.Position, hero.Transform.Position, t, flySpeed);
        startscalez += mflyspeed.Length() * 0.5f;
        mflyspeed *= 0.5f;
        Transform.Position += mflyspeed;
        tempdis = Vector3.Distance(hero.position, Transform.Position);
        if (tempdis > 0.5f && t < maxAbsorbDuration) return;
        Transform.Position = hero.position;
        hero.AbsorbFoods(this);
        AbsorbEnd();
    }

    /// <summary>The hero grants the pickup.</summary>
    public void GetGoods(EntityBase entity) => OnGetGoods(entity);

    /// <summary>
    /// The grant by kind. Coins, lane coins, battle experience and rogue buffs apply a first goods text made from
    /// the payload (the shared row stays as it is), then the row's other texts; every other kind the row's goods.
    /// </summary>
    protected virtual void OnGetGoods(EntityBase entity)
    {
        Goods_food? food = m_Data;
        if (food == null) return;
        switch (foodType)
        {
            case FoodType.eGold:
                if (data != null && int.TryParse(Convert.ToString(data, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                    food.GetGoodsForCustomGold(entity, "Gold", n);
                else food.GetGoods(entity);
                break;
            case FoodType.eRogueBuff1:
                GrantRogueBuff(entity, food);
                break;
            case FoodType.tdShopCoin:
                GrantLaneCoin(entity, food);
                break;
            case FoodType.td3007:
                food.GetGoodsForCustomGold(entity, "BattleExp", GetIntData());
                break;
            default:
                food.GetGoods(entity);
                break;
        }
    }

    void GrantLaneCoin(EntityBase entity, Goods_food food)
    {
        string? name = FoodID switch
        {
            10002 => "Coin",
            10003 => "BattleExp",
            10004 => "Gold",
            _ => null,
        };
        if (name != null) food.GetGoodsForCustomGold(entity, name, GetIntData());
        else food.GetGoodsForCustomGold(entity);
    }

    // A rogue buff takes the first goods text of its own row k; ids from 60001 up are lane skills.
    void GrantRogueBuff(EntityBase entity, Goods_food food)
    {
        int k = GetIntData();
        if (k >= 60001)
        {
            Log.Error("会走到吗？");
            RogueMain? main = RogueMain.Instance;
            if (main != null && main.rogueSKillCtrl != null) main.rogueSKillCtrl.LearnSkill(k, true, null);
            return;
        }
        Goods_food? buff = LocalModelManager.Instance.Goods_food.GetBeanById(k);
        if (buff == null || buff.Values.Length == 0)
        {
            SdkManager.Bugly_Report("SurvivorFoodBase", Utils.FormatString("rogue buff [{0}] has no goods", k), "");
            return;
        }
        string text = buff.Values[0];
        long v = Goods_goods.GetGoodDataShared(text).value;
        string amount = text.Contains('%')
            ? (v / 100).ToString(CultureInfo.InvariantCulture) + "%"
            : v.ToString(CultureInfo.InvariantCulture);
        if (v < 0) amount = amount.Replace("-", "", StringComparison.Ordinal);
        ShowTip(null, [buff.Des, amount]);
        food.GetGoodsForCustomGold(entity, text);
    }

    /// <summary>
    /// The end: a lying <see cref="BattleDropData.DropType.Normal"/> pickup plays its end clip ("disappear" for boss
    /// chests, "gain" at double speed otherwise) and goes to the pool when it completes; any other pickup ends at
    /// once (a second rogue buff plays the hero's power-up effect first).
    /// </summary>
    public virtual void AbsorbEnd()
    {
        if (dropType == BattleDropData.DropType.Normal && td_food_spine != null)
        {
            reUsed = false;
            bool chest = IsBossChest(FoodID);
            td_food_spine.TimeScale = chest ? 1f : 2f;
            TrackEntry? entry = td_food_spine.SetAnimation(0, chest ? "disappear" : "gain", false);
            bStartAbsorb = false;
            if (propTag != null) propTag.DeInit();
            if (entry != null) entry.Complete += onEndClip;
            else EndNow();
            return;
        }
        if (foodType == FoodType.eRogueBuff3 && AbsorbEntity != null) AbsorbEntity.PlayAbsorbBuffEffect(0);
        EndNow();
    }

    void EndNow()
    {
        OnGetGoodsEnd();
        ForceRemove();
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        if (td_food_spine != null) td_food_spine.TimeScale = 1f;
        if (!reUsed) EndNow();
    }

    /// <summary>Ends the pickup at once: the tag is reset, the label goes and the object returns to the pool.</summary>
    public void ForceRemove()
    {
        if (propTag != null) propTag.DeInit();
        DestroyLabel();
        bStartAbsorb = false;
        mSequence.Kill();
        GameLogic.EffectCache(SceneObject);
    }

    /// <summary>
    /// A sibling prop of a buff gate whose other prop was taken: the tag is reset and a lying pickup plays
    /// "disappear" (its label hidden at once), going to the pool when that completes. Any other logs "todo" and stays.
    /// </summary>
    public void TDRemove()
    {
        if (propTag != null) propTag.DeInit();
        bStartAbsorb = false;
        reUsed = false;
        if (dropType != BattleDropData.DropType.Normal || td_food_spine == null)
        {
            Log.Error("todo");
            return;
        }
        TrackEntry? entry = td_food_spine.SetAnimation(0, "disappear", false);
        RogueBattleUI_FoodDesc? label = Label;
        if (label != null) label.HideWithoutAni();
        else if (itemSpr != null) itemSpr.Color = new Color(1f, 1f, 1f, 0f);
        if (entry != null) entry.Complete += onRemoveClip;
        else OnRemoveClipComplete(null!);
    }

    void OnRemoveClipComplete(TrackEntry entry)
    {
        DestroyLabel();
        GameLogic.EffectCache(SceneObject);
    }

    /// <summary>A floating tip through the lane's HUD link; none outside a lane battle.</summary>
    protected static void ShowTip(string? lanKey, List<string>? desc)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.ShowNormalTip(lanKey, desc);
    }

    /// <summary>The label's component, when there is a label.</summary>
    protected RogueBattleUI_FoodDesc? Label => textObj != null ? textObj.GetComponent<RogueBattleUI_FoodDesc>() : null;

    protected void DestroyLabel()
    {
        if (textObj != null) Destroy(textObj);
        textObj = null;
    }

    public bool GetAbsorbImme() => bAbsorbImme;

    public bool GetAbsorbing() => bStartAbsorb;

    public Vector3 GetEndPosition() => EndPosition;
}
