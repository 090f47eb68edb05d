using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The survivor pickup of the lane battle: coins and battle-experience orbs, survivor gold, rogue buffs with their
/// floating label, buff-gate props that swap their buff on a timer and sway across the lane, boss chests and the
/// special props. It adds the two skeletal looks (lying and dropped), the lane collection rules (hero contact or
/// the magnet of the pickup index), the label, the removal of a prop that falls 3 units behind the camera, and
/// the filing of lane coins in the index. Life: <see cref="SurvivorFoodBase.Init"/> → collectable
/// (<see cref="couldCollect"/>) → collected (<see cref="ToCollect"/> or <see cref="AutoAbsorb"/>) → reached the
/// hero (<see cref="AbsorbEnd"/>).
/// </summary>
public class FoodSurvivorProp : SurvivorFoodBase
{
    /// <summary>The rogue-buff carrier; its payload is the buff's own food row.</summary>
    public const int RogueBuffId = 50001;

    /// <summary>How far a swaying gate prop goes either side, and how fast.</summary>
    public const float SwayLimit = 2.5f, SwaySpeed = 2f;

    /// <summary>Draws before a gate gives up finding another buff id.</summary>
    const int MaxSwapDraws = 100;

    public float collectFreq = 0.04f;
    public bool moveToLeft;
    public float distance = 14f;
    public float timer;
    public bool isCollect;
    public float dropRadius = 1f;

    /// <summary>The label template; <see cref="LabelPath"/> when the prop's template names none.</summary>
    public SceneObject? buffTitle;

    public const string LabelPath = "game/ui/RogueFoodDesc";

    /// <summary>The first-battle guide points at this prop.</summary>
    public bool isGuidable;

    public float absorbTime = -1f;

    Action<TrackEntry>? onChangeEnd;
    Action? onRestoreSprite;
    [DontCopy] TrackEntry? changeEntry;
    float spriteY;
    // Room for a row's ids, so the first swap grows nothing.
    readonly List<int> swapIds = new(8);

    // The look children, found once: a pooled prop keeps its template's children.
    Transform? lyingChild, dropChild, spriteChild;

    protected override void OnAwakeInit()
    {
        base.OnAwakeInit();
        onChangeEnd = OnAnimationComplete1;
        onRestoreSprite = RestoreSpriteY;
        lyingChild = Transform.Find("td_food_spine");
        dropChild = Transform.Find("td_drop_spine");
        spriteChild = Transform.Find("sprite");
    }

    /// <summary>Not collected, not flying and live.</summary>
    public bool couldCollect() => !isCollect && !bStartAbsorb && reUsed;

    /// <summary>Flies to the hero; the other props of its gate go; collected from now on.</summary>
    public void ToCollect()
    {
        OnAbsorb();
        BeAbsorb(GameLogic.Self);
        GameLogic.Hold.SurvivorModeBase.RemoveAnotherProp(this);
        isCollect = true;
    }

    public override void AutoAbsorb()
    {
        isCollect = true;
        base.AutoAbsorb();
    }

    protected override void OnInit()
    {
        isCollect = false;
        reUsed = true;
        SetUpLyingLook();
        SetUpDropLook();
        itemSpr = spriteChild != null ? spriteChild.GetComponent<SpriteRenderer>() : null;
        if (itemSpr != null) itemSpr.Color = Color.White;
        InitRogue();
        if (RogueUtil.isTDCoin(FoodID))
        {
            if (GameLogic.IsStageEndless()) dropLifeType = DropLifeType.CollectAuto;
            SpatialIndexManager.Instance.Insert(SceneObject);
        }
        else
        {
            List<SurvivorFoodBase>? lying = GameLogic.Hold.SurvivorModeBase.goldList;
            if (lying != null && !lying.Contains(this)) lying.Add(this);
        }
    }

    void SetUpLyingLook()
    {
        td_food_spine = lyingChild != null ? lyingChild.GetComponent<SkeletonAnimation>() : null;
        if (changeEntry != null) changeEntry.Complete -= onChangeEnd;
        changeEntry = null;
        if (td_food_spine == null) return;
        if (IsBossChest(FoodID))
        {
            td_food_spine.SetAnimation(0, "loop", true);
            return;
        }
        td_food_spine.TimeScale = 2f;
        changeEntry = td_food_spine.SetAnimation(0, "change", false);
        if (changeEntry != null) changeEntry.Complete += onChangeEnd;
        td_food_spine.AddAnimation(0, "loop", true, 0f);
    }

    void SetUpDropLook()
    {
        td_drop_spine = dropChild != null ? dropChild.GetComponent<SkeletonAnimation>() : null;
        if (td_drop_spine == null) return;
        MeshRenderer? mesh = td_drop_spine.GetComponent<MeshRenderer>();
        if (mesh != null) mesh.ShadowCastingMode = ShadowCastingMode.Off;
        td_drop_spine.SetAnimation(0, "appear", false);
        td_drop_spine.AddAnimation(0, "loop", true, 0f);
    }

    /// <summary>The end of the lying clip's "change" intro: back to normal speed.</summary>
    public void OnAnimationComplete1(TrackEntry entry)
    {
        entry.Complete -= onChangeEnd;
        changeEntry = null;
        if (td_food_spine != null) td_food_spine.TimeScale = 1f;
    }

    /// <summary>The lane look (dropped or lying, with its collider) and, for a rogue buff, its label.</summary>
    public virtual void InitRogue()
    {
        if (td_drop_spine != null) ShowLook(dropType == BattleDropData.DropType.drop, new Vector3(2f, 2.2f, 1.45f), new Vector3(2.6f, 2.2f, 1f));
        if (FoodID != RogueBuffId) return;
        Goods_food? buff = LocalModelManager.Instance.Goods_food.GetBeanById(GetIntData());
        if (buff == null || buff.Values.Length == 0) return;
        if (td_food_spine != null) td_food_spine.SetSkin(buff.ResName.EndsWith('0') ? "blue" : "red");
        SetText(buff.ResName, LabelText(buff.Values[0]));
    }

    /// <summary>The label texts of the buffs' changes, made once per change text: a lane drops the same few buffs
    /// again and again.</summary>
    static readonly Dictionary<string, string> labelTexts = new();

    /// <summary>The label of an attribute change: its sign and amount, a percent change in hundredths with "%".</summary>
    static string LabelText(string change)
    {
        if (labelTexts.TryGetValue(change, out string? known)) return known;
        Goods_goods.GoodData g = Goods_goods.GetGoodDataShared(change);
        float amount = Math.Abs(g.value);
        string text = g.percent ? Utils.FormatString("{0}{1}%", g.GetSymbolString(), amount / 100f) : Utils.FormatString("{0}{1}", g.GetSymbolString(), amount);
        labelTexts[change] = text;
        return text;
    }

    /// <summary>Shows the dropped look (and its collider size) or the lying look (and its size).</summary>
    protected void ShowLook(bool dropped, Vector3 droppedBox, Vector3 lyingBox)
    {
        if (td_drop_spine != null) td_drop_spine.SceneObject.SetActive(dropped);
        if (td_food_spine != null) td_food_spine.SceneObject.SetActive(!dropped);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.Size = dropped ? droppedBox : lyingBox;
    }

    /// <summary>Builds or refreshes the label: icon, text, and the slider of a gate whose buff changes on a timer.</summary>
    public void SetText(string goodIconName, string txt)
    {
        // A prop template that names no label takes the lane's own label template.
        if (buffTitle == null) buffTitle = ResourceManager1.Load<SceneObject>(LabelPath);
        if (textObj == null && buffTitle != null)
        {
            textObj = Instantiate(buffTitle);
            RogueBattleUI_FoodDesc? made = textObj.GetComponent<RogueBattleUI_FoodDesc>();
            if (made != null) made.parentObj = Transform;
        }
        Log.Info("init food text");
        RogueBattleUI_FoodDesc? label = Label;
        if (label == null) return;
        label.Init(goodIconName, txt, dropType);
        if (label.slider != null) label.slider.SceneObject.SetActive(SwapsOnTimer(out _));
    }

    // A gate tag with a buff whose row names other buffs to swap to.
    bool SwapsOnTimer(out string ids)
    {
        ids = "";
        if (propTag == null || propTag.oriBuffId == 0) return false;
        ids = LocalModelManager.Instance.Goods_food.isRandomBuff(propTag.oriBuffId) ?? "";
        return ids.Length > 0;
    }

    // The contact's log line is put together on the stack.
    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        Log.Info("OnTriggerEnter----prop:", FoodID);
        if (!GameLogic.Hold.BattleData.isEnterRogue()) return;
        if (other.SceneObject.Layer == LayerManager.Hero && couldCollect()) ToCollect();
    }

    protected override void UpdateProcess()
    {
        if (isCollect)
        {
            Absorbing();
            return;
        }
        if (FoodID == RogueBuffId && textObj == null) Log.Error("textObj is null:" + GetIntData().ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!GameLogic.Hold.BattleData.isEnterRogue()) return;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null && Transform.Position.Z < lane.CameraBottomZ - 3f)
        {
            if (RogueUtil.isTDCoin(FoodID)) SpatialIndexManager.Instance.Remove(SceneObject);
            ForceRemove();
            return;
        }
        if (propTag == null) return;
        if (SwapsOnTimer(out string ids)) SwapStep(ids);
        if (propTag != null && propTag.BuffMove >= 1 && propTag.PropTag >= 0) Sway();
    }

    // The gate's buff changes after its time limit to another id of the row's list (no swap when there is none).
    void SwapStep(string ids)
    {
        TDBuffExtraInfo tag = propTag!;
        tag.lastChangeTime += Time.DeltaTime;
        RogueBattleUI_FoodDesc? label = Label;
        if (label != null) label.UpdateSlider(tag.timeLimit > 0f ? tag.lastChangeTime / tag.timeLimit : 1f);
        if (tag.lastChangeTime <= tag.timeLimit) return;
        tag.lastChangeTime = 0f;
        int next = DrawOtherId(ids, GetIntData());
        if (next == 0) return;
        Init(foodType, BoxedId(next), tag, dropType);
    }

    // A gate's buff id, boxed once per id: gates carry and swap among the few ids of their rows, a box cannot
    // change, and the pickup only reads the number in it. The table has room for the ids of a battle's rows.
    static readonly Dictionary<int, object> boxedIds = new(32);

    internal static object BoxedId(int id)
    {
        if (!boxedIds.TryGetValue(id, out object? boxed)) boxedIds[id] = boxed = id;
        return boxed;
    }

    /// <summary>Makes the boxes of the ids the lane's pickups carry: every food's id and the ids its random gates
    /// draw among, and a hero clone's role.</summary>
    internal static void PrepareBoxedIds()
    {
        foreach (Goods_food food in LocalModelManager.Instance.Goods_food.GetAllBeans())
        {
            _ = BoxedId(food.GoodID);
            foreach (Range part in food.RandomBuff.AsSpan().Split('|'))
                if (int.TryParse(food.RandomBuff.AsSpan()[part], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) _ = BoxedId(id);
            if (RogueUtil.TdHeroCloneFood(food.GoodID) && food.Values.Length > 0 && Goods_goods.TryGetParsed(food.Values[0], out Goods_goods.GoodData? role))
                _ = BoxedId((int)role.value);
        }
    }

    int DrawOtherId(string ids, int carried)
    {
        swapIds.Clear();
        // The '|'-separated parts read in place, as a split would give them.
        foreach (Range part in ids.AsSpan().Split('|'))
            if (int.TryParse(ids.AsSpan(part), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) swapIds.Add(id);
        bool other = false;
        foreach (int id in swapIds) other |= id != carried;
        if (!other) return 0;
        for (int i = 0; i < MaxSwapDraws; i++)
        {
            int id = swapIds[GameLogic.Random(0, swapIds.Count)];
            if (id != carried) return id;
        }
        foreach (int id in swapIds)
            if (id != carried) return id;
        return 0;
    }

    void Sway()
    {
        float step = SwaySpeed * Time.DeltaTime;
        Vector3 p = Transform.Position;
        if (moveToLeft)
        {
            p.X -= step;
            if (p.X < -SwayLimit) moveToLeft = false;
        }
        else
        {
            p.X += step;
            if (p.X > SwayLimit) moveToLeft = true;
        }
        Transform.Position = p;
    }

    /// <summary>The prop drifted into another cell: re-filed under it.</summary>
    protected override void OnUpdateSpatia()
    {
        SceneObject o = SceneObject;
        SpatialIndexManager index = SpatialIndexManager.Instance;
        index.spatialIndex.RemoveByVec2((gridX, gridY), o);
        index.Insert(o);
    }

    protected override void OnDropEnd()
    {
        Transform.Rotation = Quaternion.Identity;
        if (GameLogic.Hold.BattleData.isEnterRogue()) return;
        Vector3 p = Transform.Position;
        p.X += GameLogic.Random(-dropRadius, dropRadius);
        p.Z += GameLogic.Random(-dropRadius, dropRadius);
        Transform.Position = p;
    }

    /// <summary>Reached the hero: the base end, then the label hides (or the sprite rises and fades), and the guide
    /// stops pointing at a guided prop.</summary>
    public override void AbsorbEnd()
    {
        isCollect = false;
        base.AbsorbEnd();
        RogueBattleUI_FoodDesc? label = Label;
        if (label != null) label.PlayHideAni();
        else if (itemSpr != null) FadeSprite(itemSpr);
        if (isGuidable) AppFacade.Ensure().SendNotification("BattleUI_GUIDE_HIDE", SceneObject);
    }

    void FadeSprite(SpriteRenderer sprite)
    {
        sprite.Color = Color.White;
        Transform t = sprite.Transform;
        spriteY = t.Position.Y;
        Sequence seq = Tweens.Sequence()
            .Append(t.TweenMoveY(spriteY + 5f, 1.1f).SetEase(Ease.OutQuad))
            .Join(sprite.TweenFade(0f, 1.1f).SetEase(Ease.OutQuad))
            .OnKill(onRestoreSprite);
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null && lane.tdAniPool != null) lane.tdAniPool.Add(seq);
    }

    void RestoreSpriteY()
    {
        if (itemSpr == null) return;
        Vector3 p = itemSpr.Transform.Position;
        p.Y = spriteY;
        itemSpr.Transform.Position = p;
    }
}
