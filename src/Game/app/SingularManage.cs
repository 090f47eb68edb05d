/// <summary>The attribution service's manager; the scripts start the service with the player's customer id.</summary>
public sealed class SingularManage : Behaviour
{
    const int MinAttributesLength = 5;
    static SingularManage? instance;
    readonly LocalAttributionProvider provider = new();

    public static SingularManage Instance
    {
        get
        {
            if (instance == null) instance = HiddenService.Create<SingularManage>("SingularManage");
            return instance;
        }
    }

    /// <summary>Starts the service for the customer; the id is a secret of the log from then on.</summary>
    public void InitSingularSDK(string customerId)
    {
        if (customerId != null && customerId.Length >= 4) Log.AddSecret(customerId);
        Log.Info("SingularManage InitSingularSDK customerId:" + Log.Mask);
        provider.SetCustomUserId(customerId ?? "");
        SdkManager.dotLogStrMsg(8023, "lua start SingularSDK");
        provider.Initialize();
    }

    /// <summary>An event, with the JSON object's members as attributes unless the text is shorter than 5.</summary>
    public void SendSingularEvent(string eventName, string jsonString)
    {
        if (string.IsNullOrEmpty(jsonString) || jsonString.Length < MinAttributesLength)
        {
            provider.Event(eventName, null);
            return;
        }
        List<KeyValuePair<string, string>>? attributes = SdkJson.ReadStringObject(jsonString);
        if (attributes == null)
        {
            SdkManager.Bugly_Report("SingularManage", "SendSingularEvent " + eventName + ": attributes are not a JSON object", "");
            return;
        }
        provider.Event(eventName, attributes);
    }

    public void SendSingularRevenue(string currency, double amount, string productSKU, string productName)
    {
        try { provider.Revenue(currency, amount, productSKU, productName); }
        catch (Exception e)
        {
            Log.Error("SingularManage the revenue data could not be sent: " + e.Message);
        }
    }

    /// <summary>The revenue of an ad impression.</summary>
    public void SendAdRevenue(IReadOnlyList<KeyValuePair<string, string>> record) => provider.AdRevenue(record);

    public void SetCurrencyCode(string code) => provider.SetGlobalProperty("CurrencyCode", code, true);

    public void SetGlobalProperty(string key, string value, bool overrideExisting) => provider.SetGlobalProperty(key, value, overrideExisting);

    public void SetAge(int age) => provider.Setting("age", age.ToString(FileUtils.Culture));

    public void SetGender(string gender) => provider.Setting("gender", gender);

    public void SetAllowAutoIAPComplete(bool allowed) => provider.Setting("allow_auto_iap_complete", allowed ? "true" : "false");

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
