namespace Engine.Tweening;

/// <summary>When a tween linked to an engine object is killed (at its next update).</summary>
public enum LinkBehaviour
{
    /// <summary>When the object is destroyed.</summary>
    KillOnDestroy,
    /// <summary>When the object is destroyed, deactivated or (a behaviour) disabled.</summary>
    KillOnDisable,
}
