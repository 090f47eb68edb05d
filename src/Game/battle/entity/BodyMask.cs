/// <summary>
/// The body view on a unit's model: the named anchors effects, bullets and bars hang on, and the body's own
/// state (flying, visible). So far the anchors and the calls the battle units make; the flash, shading, element
/// marks and death pose come with the body view.
/// </summary>
public class BodyMask : Behaviour
{
    public Transform? Body;
    public Transform? EffectMask;
    public Transform? HPMask;
    public Transform? FootMask;
    public Transform? HeadMask;
    public Transform? BulletHitMask;
    public Transform? LeftBullet;
    public Transform? LeftWeapon;
    public Transform? RightWeapon;
    public Transform? DeadNode;
    public List<Transform> BulletList = new();

    /// <summary>The unit flies over stone.</summary>
    public bool bFlyStone;

    /// <summary>Set for every body but a hero's when its unit starts; target searches take it as "in camera".</summary>
    public bool isVisible;

    EntityBase? entity;

    public EntityBase? Entity => entity;

    public void SetEntity(EntityBase entity)
    {
        this.entity = entity;
        isVisible = entity.m_Type != EntityType.Hero;
    }

    public void DeInit() => entity = null;

    /// <summary>The body's reaction to a hit from <paramref name="direction"/>.</summary>
    public void Hitted(Vector3 direction, HitType type) { }

    public void SetBodyScale(float value) => Transform.LocalScale = new Vector3(value);

    readonly List<Engine.Rendering.Renderer> renderers = new();

    /// <summary>Shows or hides every renderer of the body.</summary>
    public void SetBodyVisible(bool visible)
    {
        SceneObject.GetComponentsInChildren(renderers, true);
        foreach (Engine.Rendering.Renderer r in renderers) r.Enabled = visible;
        renderers.Clear();
    }

    /// <summary>The body lies down in death.</summary>
    public void DeadDown() { }

    /// <summary>Returns the effects attached to the body to their pool.</summary>
    public void CacheEffect() { }
}
