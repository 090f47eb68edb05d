using Engine.Animation;
using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The opening look of a room's gate: the door effect, made once at the first <see cref="OpenDoor"/> whatever
/// its value, shown while the door is open, and the opening clip played when it opens. The themed gates of the
/// subclasses play their own clips on one or two door leaves.
/// </summary>
public class RoomGateCtrl : Behaviour
{
    /// <summary>The door effect template; the theme number 1 fills it.</summary>
    public const string DoorEffectPathFormat = "game/map/DoorEffect/dooreffect{0:D2}";

    /// <summary>The gate's sprite, the node the door effect hangs under, the gate's clip player and the door effect once made.</summary>
    public SpriteRenderer? gata1;
    public Transform? Lighteffect;
    public ClipPlayer? ani;
    [DontCopy] public SceneObject? effect;

    /// <summary>Makes the door effect (and moves the gate sprite to (0, 0, 10)), plays "labgate_open" when opening,
    /// and shows the effect exactly while open.</summary>
    public virtual void OpenDoor(bool value)
    {
        if (effect == null && gata1 != null)
        {
            effect = MakeDoorEffect();
            gata1.Transform.Position = new Vector3(0f, 0f, 10f);
        }
        if (value && gata1 != null) Play(ani, "labgate_open");
        ShowEffect(effect, value);
    }

    /// <summary>A hidden copy of the door effect under <see cref="Lighteffect"/>, keeping its local placement; none without a template.</summary>
    protected SceneObject? MakeDoorEffect()
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString(DoorEffectPathFormat, 1));
        if (template == null) return null;
        SceneObject copy = Instantiate(template, Lighteffect, false);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The door look of a themed gate: the effect made once, the leaves' clips played when opening
    /// (a leaf without a clip player is passed over), the effect shown while open.</summary>
    protected void OpenLeaves(bool value, ref SceneObject? doorEffect, ClipPlayer? up, string upClip, ClipPlayer? down, string? downClip)
    {
        if (doorEffect == null && gata1 != null) doorEffect = MakeDoorEffect();
        if (value && gata1 != null)
        {
            Play(up, upClip);
            if (downClip != null) Play(down, downClip);
        }
        ShowEffect(doorEffect, value);
    }

    protected static void Play(ClipPlayer? player, string clip)
    {
        if (player != null) player.Play(clip);
    }

    static void ShowEffect(SceneObject? doorEffect, bool value)
    {
        if (doorEffect != null) doorEffect.SetActive(value);
    }
}
