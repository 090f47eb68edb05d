/// <summary>The status of a game-services sign-in.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}

/// <summary>The platform game services: a silent and an interactive sign-in, and the signed-in player. The
/// engine's own idea of the local user can differ from the platform's; the manager reports that.</summary>
public interface IGameServices
{
    void Authenticate(Action<SignInStatus> answer);
    void ManuallyAuthenticate(Action<SignInStatus> answer);
    string UserName { get; }
    string UserId { get; }
    string UserImageUrl { get; }
    string LocalUserName { get; }
    string LocalUserId { get; }
    void Update();
}

/// <summary>The game services on a machine without them: neither sign-in can succeed.</summary>
internal sealed class LocalGameServices : IGameServices
{
    readonly Queue<Action> due = new();

    public void Authenticate(Action<SignInStatus> answer) => due.Enqueue(() => answer(SignInStatus.InternalError));

    public void ManuallyAuthenticate(Action<SignInStatus> answer) => due.Enqueue(() => answer(SignInStatus.InternalError));

    public string UserName => "";
    public string UserId => "";
    public string UserImageUrl => "";
    public string LocalUserName => "";
    public string LocalUserId => "";

    public void Update()
    {
        for (int count = due.Count; count > 0; count--) due.Dequeue()();
    }
}
