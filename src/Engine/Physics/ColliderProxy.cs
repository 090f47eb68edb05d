namespace Engine.Physics;

/// <summary>
/// What the physics world keeps of one collider by its proxy id, in one array, so queries and the event step read
/// one place per collider instead of the collider, its object and its body: as of the collider's last sync (every
/// change that matters queues the collider for one).
/// </summary>
internal struct ColliderProxy
{
    public Collider? Collider;
    public int InstanceId;
    /// <summary>Instance id of the body the collider belongs to; 0 for none.</summary>
    public int BodyId;
    public int Layer;
    /// <summary>Enabled, on an active object, with a valid shape.</summary>
    public bool IsQueryable;
    public bool IsTrigger;
    /// <summary>The contact hooks of the collider's object.</summary>
    public ContactHooks Hooks;
    public WorldShape Shape;
}
