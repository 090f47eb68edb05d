using System.Collections;
using Engine.Net;
using Engine.UI;
using GameProtocol;
using Kzv.Net;
using Kzv.Util;

/// <summary>
/// A developer test button: its click sends one login frame to the test server (a PUT) and logs the frame, the
/// answer and the answer's frame head, then reads the answer's packet. It acts only while the developer tools
/// are on, and only with a test server configured.
/// </summary>
public sealed class Samples : Behaviour
{
    protected override void Start()
    {
        Button? button = SceneObject.GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OnClick);
    }

    internal void OnClick()
    {
        if (!DeveloperTools.Enabled) return;
        StartRoutine(PostUserLoginData());
    }

    IEnumerator PostUserLoginData()
    {
        var packet = new CUserLoginPacket { m_strUserID = NetSettings.SamplesUserId, m_strDeviceID = Engine.DeviceInfo.DeviceUniqueId };
        byte[]? frame = packet.buildPacket();
        if (frame == null) yield break;
        Log.Info(Utils.FormatString("postUserLoginData[{0}: {1}]", frame.Length, Convert.ToHexString(frame)));
        string url = NetSettings.SamplesServer;
        if (url.Length == 0)
        {
            Log.Info("Samples: no test server is configured");
            yield break;
        }
        ServerCertificateCheck.Install();
        WebRequest request = WebRequest.Put(url, frame);
        request.Timeout = NetManager.RequestTimeoutSeconds;
        request.Send();
        yield return request;
        byte[] answer = ((DownloadHandlerBuffer)request.DownloadHandler).Data;
        request.Dispose();
        Log.Info(Utils.FormatString("loginResp[{0}]: {1}", answer.Length, Convert.ToHexString(answer)));
        if (!ProtocolFrame.TryReadHead(answer, out byte tag, out ushort code, out ushort length)) yield break;
        Log.Info(Utils.FormatString("headerTag[{0}] code[{1}] len[{2}]", tag, code, length));
        if (tag != MessageType.MSG_HEADER_TAG || code is not (MessageType.MSG_RESP_RETURN_MESSAGE or MessageType.MSG_REQ_USER_LOGIN)) yield break;
        try { ProtocolFrame.ReadAnyResponse(answer); }
        catch (ProtocolReadException e) { Log.Info("Samples: the answer is not read: " + e.Message); }
    }
}
