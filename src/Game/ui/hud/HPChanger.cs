using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The simple one-text hit number: its child "Text" shows a hit by type and element in the type's colour and size;
/// it does not move, and once the life of its hit type is over it hands its object back to the effect pool.
/// </summary>
public class HPChanger : Behaviour
{
    public Text? text;
    public HitStruct hs;
    public float inittime;
    public bool bInit;

    int baseFontSize;

    protected override void Awake()
    {
        if (text == null)
        {
            Transform? child = Transform.Find("Text");
            text = child != null ? child.SceneObject.GetComponent<Text>() : null;
        }
        baseFontSize = text != null ? text.FontSize : 0;
    }

    /// <summary>Shows the hit and starts its life on the game clock.</summary>
    public void Init(EntityBase entity, HitStruct hs)
    {
        this.hs = hs;
        inittime = Updater.AliveTime;
        bInit = true;
        if (text == null) return;
        (string value, Color color, float size) = Look(hs);
        text.Value = value;
        text.Color = color;
        text.FontSize = (int)(baseFontSize * size);
    }

    static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    static string Language(string tid) => GameLogic.Hold.Language.GetLanguageByTID(tid);

    /// <summary>The text, colour and size factor of a hit.</summary>
    internal static (string Text, Color Color, float Size) Look(HitStruct hs)
    {
        if (hs.element != EElementType.eNone && EntityData.ElementData.TryGetValue(hs.element, out EntityData.ElementDataClass? look))
            return (Number(hs.real_hit), look.color, 1f);
        return hs.type switch
        {
            HitType.Crit => (Number(hs.real_hit) + "!", new Color(1f, 0f, 0f, 1f), 2f),
            HitType.HeadShot => (Language("爆头"), new Color(0.94509804f, 0.14509805f, 0.03529412f, 1f), 1.5f),
            HitType.Add => ("+" + Number(hs.real_hit), new Color(0f, 1f, 0f, 1f), 1f),
            HitType.Block => (Number(hs.real_hit), new Color(0.5f, 0.5f, 0.5f, 1f), 1f),
            HitType.Miss => ("闪避", new Color(1f, 0.92156863f, 0.015686275f, 1f), 1f),
            HitType.HPMaxChange => (Language("生命上限") + (hs.real_hit < 0 ? "-" : "+") + Number(Math.Abs(hs.real_hit)),
                hs.real_hit < 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f), 1f),
            _ => (Number(hs.real_hit), new Color(1f, 1f, 1f, 1f), 1f),
        };
    }

    /// <summary>Seconds a hit of the type shows.</summary>
    internal static float LifeOf(HitType type) => type switch
    {
        HitType.Crit => 0.83f,
        HitType.HeadShot or HitType.HPMaxChange => 1.33f,
        _ => 0.6f,
    };

    protected override void LateUpdate()
    {
        if (!bInit || Updater.AliveTime - inittime < LifeOf(hs.type)) return;
        bInit = false;
        GameLogic.EffectCache(SceneObject);
    }
}
