/// <summary>
/// The one answer of a sign-in operation: the stored callback is called once with the code and a JSON object of
/// string members (each only when it has a value, "msg" only when the message is not empty), then cleared.
/// </summary>
internal static class SignInReply
{
    public static void Send(ref Action<int, string>? callback, LoginCodeToLua code, string message,
        IEnumerable<KeyValuePair<string, string?>>? members = null)
    {
        Action<int, string>? target = callback;
        callback = null;
        ServiceCallback.Report(target, (int)code, Json(message, members));
    }

    public static string Json(string message, IEnumerable<KeyValuePair<string, string?>>? members)
    {
        var present = new List<KeyValuePair<string, string>>();
        if (members != null)
            foreach (var member in members)
                if (!string.IsNullOrEmpty(member.Value)) present.Add(new(member.Key, member.Value));
        if (!string.IsNullOrEmpty(message)) present.Add(new("msg", message));
        return SdkJson.WriteStringObject(present);
    }
}
