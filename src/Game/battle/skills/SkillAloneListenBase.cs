using GameEvents;

/// <summary>
/// Base of the effects that hear one kind of hub message while installed (order 0), most of them to change the
/// fields of an element attack's before-message. <see cref="ReadValues"/> runs first at install.
/// </summary>
public abstract class SkillAloneListenBase<T> : SkillAloneBase where T : EventMessage
{
    readonly Action<T> onMessage;

    protected SkillAloneListenBase() => onMessage = OnMessage;

    protected override void OnInstall()
    {
        ReadValues();
        Listen();
    }

    protected override void OnUninstall() => Unlisten();

    protected void Listen() => EventCenter.AddEventListener(typeof(T).Name, onMessage, 0);

    /// <summary>Stops hearing the message; one never heard changes nothing.</summary>
    protected void Unlisten() => EventCenter.RemoveEventListener(typeof(T).Name, onMessage);

    /// <summary>The effect's values from its rows; nothing here.</summary>
    protected virtual void ReadValues() { }

    protected abstract void OnMessage(T msg);
}
