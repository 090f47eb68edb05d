namespace Engine.Animation;

/// <summary>Which clock an animation component runs on: game time (stands still at time scale 0) or real time.</summary>
public enum AnimatorUpdateMode { Scaled, Unscaled }

/// <summary>
/// Base of the components that the <see cref="AnimationSystem"/> steps once per frame after the update hooks:
/// <see cref="Animator"/>, <see cref="ClipPlayer"/>, <see cref="MeshAnimator"/> and <see cref="SkeletonAnimation"/>.
/// A component is stepped while it is enabled on an active object.
/// </summary>
public abstract class AnimationComponent : Behaviour
{
    [DontCopy] internal int systemSlot = -1;
    [DontCopy] AnimationSystem? system;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Calls on a component of an inactive object are ignored.</summary>
    protected bool IsCallable => !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    protected sealed override void OnEnable()
    {
        system = EngineHost.Current.GetSystem<AnimationSystem>();
        if (system != null) system.Add(this);
        OnActivated();
    }

    protected sealed override void OnDisable()
    {
        if (system != null) system.Remove(this);
        system = null;
        OnDeactivated();
    }

    /// <summary>Runs on every enable and activation.</summary>
    private protected virtual void OnActivated() { }

    private protected virtual void OnDeactivated() { }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of this component's clock.</summary>
    internal abstract void Step(float deltaTime);

    internal void DispatchEvent(AnimationEvent e, AnimationClip clip) => AnimationEventDispatcher.Dispatch(SceneObject, e, clip);
}
