using GameEvents;
using System.Collections;
using System.Globalization;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Kzv.Util;
using TableTool;

/// <summary>
/// The lane skill control's HUD side: one icon per learned skill group at the top right of the battle level
/// window, with the group's level as a numeral and a draining cool-down fill, and one icon per running food buff with
/// its seconds left. A skill learned from a broken box flies from the box into its icon. The icons stay for the
/// battle and are updated in place; the per-frame count-down builds no text (digit texts are kept once made).
/// </summary>
public partial class RogueSKillCtrl : Behaviour
{
    /// <summary>The last reported cool-down of a skill icon.</summary>
    public readonly record struct SkillCD(float skillCD, float totalCD);

    const string RightTopPath = "rightTopIconObj";
    const string SkillParentPath = "rightTopIconObj/tdSkillIParentObj";
    const string SkillTemplatePath = "rightTopIconObj/tdSkillIParentObj/tdSkillIconObj";
    const string FoodParentPath = "rightTopIconObj/buffParentObj";
    const string FoodTemplatePath = "rightTopIconObj/buffParentObj/buffIconObj";
    public const string FoodAtlas = "foodSprite";
    /// <summary>Seconds left from which a food's count-down turns red and pulses.</summary>
    const float FoodWarnTime = 3f;
    const float FoodHideDelay = 0.1f;
    const float FlyDelay = 0.1f;

    static readonly string[] Numerals = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];
    static readonly Dictionary<int, string> plainDigits = new();
    static readonly Dictionary<int, string> redDigits = new();

    public readonly Dictionary<int, SkillCD> SkillCDMap = new();
    public readonly Dictionary<int, SceneObject> skillIconMap = new();
    public readonly Queue<SceneObject> skillIconPool = new();
    public readonly Dictionary<int, SceneObject> FoodBuffIconMap = new();
    public readonly Dictionary<int, (float current, float total)> FoodBuffIconCDMap = new();

    readonly Dictionary<int, SkillIconParts> skillParts = new();
    readonly Dictionary<int, FoodIconParts> foodParts = new();
    readonly List<int> keyBuffer = new();

    sealed class SkillIconParts(SceneObject icon)
    {
        public readonly SceneObject icon = icon;
        public readonly SceneObject? panel = Child(icon, "panelObj");
        public readonly Image? image = Part<Image>(icon, "panelObj/skill_icon");
        public readonly Text? title = Part<Text>(icon, "panelObj/skillTitle");
        public readonly SceneObject? bg1 = Child(icon, "panelObj/skillBg1");
        public readonly SceneObject? bg2 = Child(icon, "panelObj/skillBg2");
        public readonly Image? fill = Part<Image>(icon, "panelObj/Fill");
    }

    sealed class FoodIconParts(SceneObject icon)
    {
        public readonly SceneObject icon = icon;
        public readonly Image? image = Part<Image>(icon, "buffPanelObj/buff_icon");
        public readonly Text? time = Part<Text>(icon, "buffPanelObj/buff_time");
        public readonly Image? progress = Part<Image>(icon, "buffPanelObj/buff_progress");
    }

    static SceneObject? Child(SceneObject root, string path)
    {
        Transform? t = root.Transform.Find(path);
        return t != null ? t.SceneObject : null;
    }

    static T? Part<T>(SceneObject root, string path) where T : class
    {
        SceneObject? child = Child(root, path);
        return child != null ? child.GetComponent<T>() : null;
    }

    static Transform? HudNode(string path)
    {
        RogueLogic? lane = RogueLogic.Ins;
        Transform? root = lane != null ? lane.rogueEventToLua.BattleLevelUI : null;
        return root != null ? root.Find(path) : null;
    }

    public Transform? RightTopIconParent => HudNode(RightTopPath);
    public Transform? tdSkillIParent => HudNode(SkillParentPath);
    public Transform? tdSkillIconPrefab => HudNode(SkillTemplatePath);
    public Transform? FoodBuffIconParent => HudNode(FoodParentPath);
    public Transform? FoodBuffIconPrefab => HudNode(FoodTemplatePath);

    /// <summary>The level numeral of a skill level: "I" to "X", levels outside 1 to 10 clamped.</summary>
    public static string LevelNumeral(int skillLevel) => Numerals[Math.Clamp(skillLevel - 1, 0, Numerals.Length - 1)];

    /// <summary>
    /// Makes or updates the icon of a learned group skill: its picture, level numeral and frame. With a fly origin
    /// the picture flies from there into the icon; a new icon's panel then appears only when the picture arrives.
    /// </summary>
    public void AddSkillIcon(BattleTDSkillData data)
    {
        bool made = false;
        if (!skillIconMap.TryGetValue(data.skillIcon, out SceneObject? icon) || icon == null)
        {
            icon = MakeIcon(tdSkillIconPrefab, tdSkillIParent);
            if (icon == null) return;
            skillIconMap[data.skillIcon] = icon;
            made = true;
        }
        SkillIconParts parts = SkillParts(data.skillIcon, icon);
        bool fresh = made && data.skillIconObj != null;
        if (parts.image != null) parts.image.Sprite = SpriteManager.GetSkillIcon(data.skillIcon);
        if (data.skillIconObj != null)
        {
            if (parts.panel != null) parts.panel.SetActive(!fresh);
            if (parts.image != null) StartRoutine(CreateFlyAnimation(parts.image, data.skillIconObj, icon, fresh));
        }
        if (parts.title != null) parts.title.Value = LevelNumeral(data.skillLevel);
        if (parts.bg1 != null) parts.bg1.SetActive(data.skillLevel >= 5 && data.skillLevel <= 9);
        if (parts.bg2 != null) parts.bg2.SetActive(data.skillLevel >= 10);
    }

    static SceneObject? MakeIcon(Transform? template, Transform? parent)
    {
        if (template == null || parent == null)
        {
            Log.Warning("RogueSKillCtrl: the battle level window has no icon template");
            return null;
        }
        SceneObject icon = EngineObject.Instantiate(template.SceneObject, parent);
        icon.SetActive(true);
        return icon;
    }

    SkillIconParts SkillParts(int id, SceneObject icon)
    {
        if (!skillParts.TryGetValue(id, out SkillIconParts? parts) || parts.icon != icon)
            skillParts[id] = parts = new SkillIconParts(icon);
        return parts;
    }

    FoodIconParts FoodParts(int id, SceneObject icon)
    {
        if (!foodParts.TryGetValue(id, out FoodIconParts? parts) || parts.icon != icon)
            foodParts[id] = parts = new FoodIconParts(icon);
        return parts;
    }

    /// <summary>Stores the cool-down of a skill icon and shows its share on the icon's fill (0 without a positive total).</summary>
    public void UpdateCD(int skillIcon, float skillCD, float totalCD)
    {
        SkillCDMap[skillIcon] = new SkillCD(skillCD, totalCD);
        if (!skillIconMap.TryGetValue(skillIcon, out SceneObject? icon) || icon == null) return;
        Image? fill = SkillParts(skillIcon, icon).fill;
        if (fill != null) fill.FillAmount = Share(skillCD, totalCD);
    }

    static float Share(float part, float total) => total > 0f ? part / total : 0f;

    /// <summary>
    /// The flight of a learned skill's picture: after 0.1 s a copy of the icon's picture appears over
    /// <paramref name="flyOrigin"/>, swells and shrinks back, then moves into the icon's panel in 1.2 s in all; it then
    /// waits in the pool, and a new icon's panel is shown.
    /// </summary>
    public IEnumerator CreateFlyAnimation(Image targetImage, Transform flyOrigin, SceneObject targetObj, bool needDelay)
    {
        yield return Wait.Seconds(FlyDelay);
        if (targetImage == null || targetObj == null) yield break;
        SceneObject picture = TakePicture(targetImage);
        Transform pic = picture.Transform;
        pic.SetParent(targetObj.Transform, true);
        pic.LocalScale = Vector3.One;
        if (pic is RectTransform rect && flyOrigin != null) pic.Position = GameLogic.GetUIPosToLua(flyOrigin, rect);
        picture.SetActive(true);
        Transform? panel = targetObj.Transform.Find("panelObj");
        Vector3 to = panel != null ? panel.LocalPosition : Vector3.Zero;
        Tweens.Sequence()
            .Append(pic.TweenScale(1.5f, 0.3f))
            .Append(pic.TweenScale(1f, 0.3f))
            .Append(pic.TweenLocalMove(to, 0.4f).SetEase(Ease.OutQuad))
            .Insert(0.8f, pic.TweenScale(targetImage.Transform.LocalScale, 0.4f).SetEase(Ease.OutBack))
            .OnComplete(() => FlyDone(picture, panel, needDelay));
    }

    SceneObject TakePicture(Image targetImage)
    {
        SceneObject? picture = skillIconPool.DequeueAlive();
        if (picture == null) return EngineObject.Instantiate(targetImage.SceneObject);
        Image? image = picture.GetComponent<Image>();
        if (image != null) image.Sprite = targetImage.Sprite;
        return picture;
    }

    void FlyDone(SceneObject picture, Transform? panel, bool needDelay)
    {
        if (picture != null)
        {
            picture.SetActive(false);
            skillIconPool.Enqueue(picture);
        }
        if (needDelay && panel != null) panel.SceneObject.SetActive(true);
    }

    /// <summary>Makes or shows again the icon of a food buff and starts its count-down from the buff's duration.</summary>
    public void AddFoodBuffIcon(int foodBuffId)
    {
        if (!FoodBuffIconMap.TryGetValue(foodBuffId, out SceneObject? icon) || icon == null)
        {
            icon = MakeIcon(FoodBuffIconPrefab, FoodBuffIconParent);
            if (icon == null) return;
            FoodBuffIconMap[foodBuffId] = icon;
        }
        // A food picked again after its icon was hidden shows it again.
        icon.SetActive(true);
        FoodIconParts parts = FoodParts(foodBuffId, icon);
        if (parts.image != null) parts.image.Sprite = SpriteManager.GetSprite(FoodAtlas, "Food_" + foodBuffId.ToString(CultureInfo.InvariantCulture));
        if (!FoodBuffDuration(foodBuffId, out float duration)) return;
        UpdateFoodBuffIconCD(foodBuffId, duration, duration);
        StartRoutine(DelayRebuildLayout(icon));
        Transform? parent = FoodBuffIconParent;
        if (parent != null) StartRoutine(DelayRebuildLayout(parent.SceneObject));
        Transform? group = RightTopIconParent;
        if (group != null) StartRoutine(DelayRebuildLayout(group.SceneObject));
    }

    /// <summary>
    /// The seconds a food's buff lasts: the first buff of the skill named by the food's first value. False for a
    /// food without values (its icon shows no timer) or whose chain of rows breaks (reported).
    /// </summary>
    static bool FoodBuffDuration(int foodBuffId, out float duration)
    {
        duration = 0f;
        LocalModelManager tables = LocalModelManager.Instance;
        Goods_food? food = tables.Goods_food.GetBeanById(foodBuffId);
        if (food == null || food.Values == null || food.Values.Length == 0) return false;
        if (!int.TryParse(food.Values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int skillId))
            return Bad(foodBuffId, "its first value is not a skill id: " + food.Values[0]);
        Skill_skill? skill = tables.Skill_skill.GetBeanById(skillId);
        if (skill == null || skill.Buffs == null || skill.Buffs.Length == 0)
            return Bad(foodBuffId, "skill " + skillId + " has no buff");
        Buff_alone? buff = tables.Buff_alone.GetBeanById(skill.Buffs[0]);
        if (buff == null) return Bad(foodBuffId, "buff " + skill.Buffs[0] + " has no row");
        duration = buff.Time / 1000f;
        return true;
    }

    static bool Bad(int foodBuffId, string why)
    {
        SdkManager.Bugly_Report("RogueSKillCtrl", "AddFoodBuffIcon " + foodBuffId + ": " + why);
        return false;
    }

    /// <summary>
    /// Shows a food icon's seconds left, rounded up: plain digits above 3 s, red with a pulse at each new second from
    /// 3 s down. At 0 the icon hides 0.1 s later and the food leaves the count-down, so it is hidden once.
    /// </summary>
    public void UpdateFoodBuffIconCD(int foodBuffId, float currCD, float totalCD)
    {
        FoodBuffIconCDMap[foodBuffId] = (currCD, totalCD);
        if (!FoodBuffIconMap.TryGetValue(foodBuffId, out SceneObject? icon) || icon == null)
        {
            FoodBuffIconCDMap.Remove(foodBuffId);
            return;
        }
        FoodIconParts parts = FoodParts(foodBuffId, icon);
        ShowFoodTime(parts.time, currCD);
        if (parts.progress != null) parts.progress.FillAmount = Share(currCD, totalCD);
        if (currCD > 0f) return;
        FoodBuffIconCDMap.Remove(foodBuffId);
        HideLater(foodBuffId, icon);
    }

    // Its own method: a closure in the count-down's body would be allocated on every call, not only at expiry.
    void HideLater(int foodBuffId, SceneObject icon) =>
        Tweens.Sequence().AppendInterval(FoodHideDelay).AppendCallback(() => HideExpiredFood(foodBuffId, icon));

    static void ShowFoodTime(Text? text, float currCD)
    {
        if (text == null) return;
        int n = MathKzv.CeilToInt(currCD);
        if (currCD <= FoodWarnTime)
        {
            string red = DigitText(redDigits, n, true);
            if (text.Value == red) return;
            text.Value = red;
            Transform t = text.Transform;
            Tweens.Sequence().Append(t.TweenScale(1.8f, 0.5f)).Append(t.TweenScale(1f, 0.5f)).SetEase(Ease.Linear);
            return;
        }
        string plain = DigitText(plainDigits, n, false);
        if (text.Value != plain) text.Value = plain;
        Transform at = text.Transform;
        if (at.LocalScale != Vector3.One) at.LocalScale = Vector3.One;
    }

    /// <summary>The text of a count-down second, made once per value.</summary>
    static string DigitText(Dictionary<int, string> cache, int n, bool red)
    {
        if (cache.TryGetValue(n, out string? text)) return text;
        string digits = n.ToString(CultureInfo.InvariantCulture);
        text = red ? "<color=#FF0000>" + digits + "</color>" : digits;
        cache[n] = text;
        return text;
    }

    void HideExpiredFood(int foodBuffId, SceneObject icon)
    {
        if (icon == null) return;
        // Picked up again in the meantime: its count-down runs once more and the icon stays.
        if (FoodBuffIconCDMap.TryGetValue(foodBuffId, out var left) && left.current > 0f) return;
        icon.SetActive(false);
    }

    /// <summary>Rebuilds the layout of <paramref name="obj"/> at the end of the frame.</summary>
    public IEnumerator DelayRebuildLayout(SceneObject obj)
    {
        yield return Wait.EndOfFrame;
        if (obj != null && obj.Transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>Counts every stored cool-down and food time down by the frame's game time.</summary>
    protected override void Update() => CountDown(Time.DeltaTime);

    internal void CountDown(float dt)
    {
        keyBuffer.Clear();
        foreach (int id in SkillCDMap.Keys) keyBuffer.Add(id);
        for (int i = 0; i < keyBuffer.Count; i++)
        {
            SkillCD cd = SkillCDMap[keyBuffer[i]];
            UpdateCD(keyBuffer[i], MathF.Max(cd.skillCD - dt, 0f), cd.totalCD);
        }
        keyBuffer.Clear();
        foreach (int id in FoodBuffIconCDMap.Keys) keyBuffer.Add(id);
        for (int i = 0; i < keyBuffer.Count; i++)
        {
            if (!FoodBuffIconCDMap.TryGetValue(keyBuffer[i], out var left)) continue;
            UpdateFoodBuffIconCD(keyBuffer[i], MathF.Max(left.current - dt, 0f), left.total);
        }
    }

    /// <summary>Destroys the pooled flying pictures and forgets every icon and time; the icons go with their window.</summary>
    public void DeInit()
    {
        while (skillIconPool.Count > 0)
        {
            SceneObject picture = skillIconPool.Dequeue();
            if (picture != null) EngineObject.Destroy(picture);
        }
        FoodBuffIconMap.Clear();
        FoodBuffIconCDMap.Clear();
        skillIconMap.Clear();
        SkillCDMap.Clear();
        skillParts.Clear();
        foodParts.Clear();
    }
}
