namespace Engine.Animation;

/// <summary>Receives the events a clip timeline crosses; answering false stops the rest of that step (the
/// player switched to another clip inside an event).</summary>
internal interface IClipEventSink
{
    bool OnClipEvent(AnimationEvent e, AnimationClip clip);
}
