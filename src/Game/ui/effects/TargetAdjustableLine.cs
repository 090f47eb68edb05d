using Engine.Tweening;

/// <summary>A line warning marker that grows along z from a start length to its full length.</summary>
public class TargetAdjustableLine : Behaviour
{
    Tween tween;
    public float duration;
    public float distance;
    public float startDistance;

    /// <summary>Restarts the growth: scale (width, width, startDis) to (width, width, dis) over dur seconds.</summary>
    public void UpdateLineInfo(float dis, float dur, float width, float startDis)
    {
        distance = dis;
        duration = dur;
        startDistance = startDis;
        tween.Kill(false);
        Transform.LocalScale = new Vector3(width, width, startDis);
        tween = Transform.TweenScale(new Vector3(width, width, dis), dur);
    }
}
