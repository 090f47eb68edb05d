/*
 * Turns each attribution call into one line of the local event file through LocalEventFile.Append,
 * which masks sensitive field names and logs a failed write instead of throwing it. Calls are
 * recorded whether or not Initialize has run.
 */
using System.Globalization;

/// <summary>The local stand-in of the attribution service: it records every call in the local event file.</summary>
internal sealed class LocalAttributionProvider
{
    const string Service = "attribution";

    public bool Initialized { get; private set; }

    /// <summary>
    /// The field name customerId matches a sensitive marker, so the file shows "***" in place of
    /// the id.
    /// </summary>
    public void SetCustomUserId(string customerId) =>
        LocalEventFile.Append(Service, "custom_user_id", "", [new KeyValuePair<string, string>("customerId", customerId)]);

    /// <summary>
    /// A repeated call writes another init line.
    /// </summary>
    public void Initialize()
    {
        Initialized = true;
        LocalEventFile.Append(Service, "init", "");
    }

    public void Event(string name, IEnumerable<KeyValuePair<string, string>>? attributes) =>
        LocalEventFile.Append(Service, "event", name, attributes);

    public void Revenue(string currency, double amount, string sku, string productName)
    {
        // Invariant culture keeps the decimal point on every device: 4.99 becomes "4.99", never
        // "4,99".
        string price = amount.ToString("R", CultureInfo.InvariantCulture);
        // Quantity is fixed at 1, so the unit price equals the amount.
        LocalEventFile.Append(Service, "revenue", productName, new Dictionary<string, string>
        {
            ["currency"] = currency,
            ["amount"] = price,
            ["product_sku"] = sku,
            ["product_name"] = productName,
            ["product_category"] = productName,
            ["quantity"] = "1",
            ["unit_price"] = price,
        });
    }

    public void AdRevenue(IEnumerable<KeyValuePair<string, string>> record) =>
        LocalEventFile.Append(Service, "ad_revenue", "", record);

    public void SetGlobalProperty(string key, string value, bool overrideExisting) =>
        LocalEventFile.Append(Service, "global_property", key, new Dictionary<string, string>
        {
            [key] = value,
            ["override"] = overrideExisting ? "true" : "false",
        });

    /// <summary>
    /// The setting's name doubles as the field key, so a name containing "token" gets its value
    /// masked.
    /// </summary>
    public void Setting(string name, string value) =>
        LocalEventFile.Append(Service, "setting", name, [new KeyValuePair<string, string>(name, value)]);
}
