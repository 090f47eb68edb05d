/// <summary>A credential the device maker's sign-in gives: of the user kind it carries the user identifier.</summary>
public sealed class AppleCredential
{
    public bool IsAppleIdCredential;
    public string User = "";
}

/// <summary>The device maker's sign-in service; its answers are delivered by <see cref="Update"/>.</summary>
public interface IAppleSignInService
{
    void LoginWithAppleId(bool fullName, bool email, Action<AppleCredential?> success, Action<string> error);

    /// <summary>Delivers the answers that are due (once a frame).</summary>
    void Update();
}

/// <summary>The device maker's sign-in on a machine without it: every sign-in ends in an error.</summary>
internal sealed class LocalAppleSignIn : IAppleSignInService
{
    readonly Queue<Action> due = new();

    public void LoginWithAppleId(bool fullName, bool email, Action<AppleCredential?> success, Action<string> error) =>
        due.Enqueue(() => error(DeviceSignInServices.Unavailable));

    public void Update()
    {
        for (int count = due.Count; count > 0; count--) due.Dequeue()();
    }
}
