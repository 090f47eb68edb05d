// Membership links are raw references on purpose (a parked tree's objects are alive until destroyed, and a
// destroyed member only leaves the list), so the liveness rule for engine objects does not apply in this file.
#pragma warning disable ENG0001
namespace Engine;

/// <summary>
/// The objects of one parkable tree: its root, whether it is parked, its members (the root and every object below
/// it that is not the root of a parkable tree of its own) and the behaviours among theirs that have enable or
/// disable hooks. Every member points here, so one flag tells the whole tree that it is parked and nothing below
/// the root is visited: parking calls the hooks of those few behaviours, as a deactivation would, and no others.
/// The lists are gathered once, when the root is first parked, and kept in step when an object joins or leaves the
/// tree (a change of parent, a copy made under a member) or a behaviour is added to a member.
/// </summary>
internal sealed class ParkGroup
{
    public ParkGroup(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The tree is parked itself; see <see cref="IsParked"/> for a tree parked from above.</summary>
    public bool Parked;

    public readonly List<SceneObject> Members = new();

    /// <summary>Behaviours of the members whose type has an enable or a disable hook, in tree order.</summary>
    public FirstInlineList<Behaviour> Hooked;

    /// <summary>Behaviours of the members whose type has an update hook: parking tells the update list, so that its
    /// walk passes over them without reading them while the tree is parked.</summary>
    public FirstInlineList<Behaviour> Updating;

    /// <summary>The colliders of the members, so that parking switches them without visiting the members.</summary>
    public FirstInlineList<Physics.Collider> Colliders;

    /// <summary>Behaviours added to members while the tree was parked: they wake when it comes back.</summary>
    public FirstInlineList<Behaviour> Waiting;

    /// <summary>A parkable tree of its own may hang below a member (set when one was met, never cleared): parking
    /// this tree then parks those from above too.</summary>
    public bool HasInner;

    /// <summary>Parked itself, or its root hangs inside a parked tree.</summary>
    public bool IsParked => Parked || IsParkedAbove;

    /// <summary>Its root hangs inside a parked tree.</summary>
    public bool IsParkedAbove
    {
        get
        {
            if (!outerKnown)
            {
                Transform? above = Root.Transform.ParentInternal;
                outer = above is null ? null : above.SceneObject.park;
                outerKnown = true;
            }
            return outer is not null && outer.IsParked;
        }
    }

    // The tree the root's parent belongs to, once looked up: every read of a member's activity asks for it, and the
    // look-up walks the root's object, its transform and the parent's object, which a frame's trail sampling would do
    // for every trail of a crowd. Forgotten when the root's transform gets another parent and when the parent's
    // object joins or leaves a tree (see Assign), the only two things it follows from.
    ParkGroup? outer;
    bool outerKnown;

    /// <summary>The root of <paramref name="so"/>'s tree, when that is <paramref name="so"/>, looks up the tree
    /// above it again at the next read.</summary>
    internal static void ParentChanged(SceneObject so)
    {
        if (so.park is { } own && ReferenceEquals(own.Root, so)) own.outerKnown = false;
    }

    /// <summary>A component on a member: a behaviour with enable or disable hooks, or with an update hook, is listed.</summary>
    public void Joined(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.hooks.EnableHooks) Hooked.Add(b);
        if (b.hooks.Update) Updating.Add(b);
    }

    /// <summary>Makes <paramref name="so"/> and its subtree members of <paramref name="group"/> (none: of no
    /// tree), leaving the tree each was in; the roots of other parkable trees below keep their own.</summary>
    public static void Assign(SceneObject so, ParkGroup? group)
    {
        ParkGroup? was = so.park;
        if (!ReferenceEquals(was, group))
        {
            if (was is not null)
            {
                was.Members.Remove(so);
                foreach (Component c in so.components)
                {
                    if (c is Behaviour b)
                    {
                        if (b.hooks.EnableHooks) was.Hooked.Remove(b);
                        if (b.hooks.Update) was.Updating.Remove(b);
                    }
                    else if (c is Physics.Collider collider) was.Colliders.Remove(collider);
                }
            }
            so.park = group;
            if (group is not null)
            {
                group.Members.Add(so);
                foreach (Component c in so.components)
                {
                    group.Joined(c);
                    if (c is Physics.Collider collider && collider.State.World is not null) group.Colliders.Add(collider);
                }
            }
        }
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].SceneObject;
            if (child.park is { } own && ReferenceEquals(own.Root, child))
            {
                own.outerKnown = false;
                if (group is not null) group.HasInner = true;
                continue;
            }
            Assign(child, group);
        }
    }
}
