/*
 * Checks when analytics calls reach the local event file, what is left out of them and what is
 * reported as an error. A test creates the FirebaseManage instance, steps the host once and awaits
 * DependencyCheck; after a successful check Firebase events are written. Singular calls are tested
 * without that start. Results are read back from the file, one JSON object per line, and from the
 * errors that the SaveWorld collects.
 */
using System.Text.Json;
using Engine;
using Game.Tests.save;

namespace Game.Tests.app;

[Collection("Engine")]
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own world,
    /// and Dispose ends it.
    /// </summary>
    readonly SaveWorld world = new();

    public void Dispose()
    {
        // The status is static and would outlive the test that changes it, making later dependency
        // checks fail.
        LocalAnalyticsProvider.CheckStatus = LocalAnalyticsProvider.Available;
        world.Dispose();
    }

    /// <summary>
    /// Returns the events in the order they were written, or an empty list when no file exists.
    /// Clone makes an element independent of the document it was parsed from.
    /// </summary>
    List<JsonElement> Events()
    {
        if (!File.Exists(LocalEventFile.FilePath)) return [];
        return File.ReadAllLines(LocalEventFile.FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// The order matters: asking for Instance first means the manager exists when the host steps,
    /// and the callers await DependencyCheck after that.
    /// </summary>
    FirebaseManage StartAnalytics()
    {
        FirebaseManage manage = FirebaseManage.Instance;
        world.Host.Step(0.02f);
        return manage;
    }

    [Fact]
    public async Task PropertiesSetBeforeReadinessAreAppliedThenAndEarlyEventsAreLost()
    {
        FirebaseManage manage = FirebaseManage.Instance;
        FirebaseUtils.SetUserProperty("level", "3");
        FirebaseUtils.SendCustomEvent("early", "p", "v");
        Assert.False(manage.isFirebaseInit);

        world.Host.Step(0.02f);
        // Falls between the step and the end of the check, so it must replace the earlier "3" and
        // be applied once analytics is ready.
        FirebaseUtils.SetUserProperty("level", "4");
        await manage.DependencyCheck!;
        Assert.True(manage.isFirebaseInit);
        FirebaseUtils.SendFirebaseEvent("late", "{\"a\":\"1\",\"b\":\"2\"}");

        List<JsonElement> events = Events();
        Assert.DoesNotContain(events, e => e.GetProperty("name").GetString() == "early");
        Assert.Contains(events, e => e.GetProperty("call").GetString() == "user_property"
            && e.GetProperty("fields").GetProperty("level").GetString() == "4");
        JsonElement late = Assert.Single(events, e => e.GetProperty("name").GetString() == "late");
        // The parameters must arrive in the order of the JSON text, with nothing added.
        Assert.Equal(["a", "b"], late.GetProperty("fields").EnumerateObject().Select(p => p.Name));
        Assert.Contains(events, e => e.GetProperty("call").GetString() == "consent");
    }

    [Fact]
    public async Task AFailedDependencyCheckLeavesAnalyticsOff()
    {
        // Has to be set before the start, since the check takes its result from it.
        LocalAnalyticsProvider.CheckStatus = "UnavailableOther";
        FirebaseManage manage = StartAnalytics();
        await manage.DependencyCheck!;
        FirebaseUtils.SetCurrencyCode("EUR");

        Assert.False(manage.isFirebaseInit);
        // The value is still kept in the manager's dictionary although nothing is sent.
        Assert.Equal("EUR", manage.m_dict["currency_code"]);
        Assert.Empty(Events());
    }

    [Fact]
    public async Task UserIdsAndTokensAreRedactedInTheEventFileAndTheLog()
    {
        FirebaseManage manage = StartAnalytics();
        await manage.DependencyCheck!;
        FirebaseUtils.SetCrashlyticsUserId("userId", "player-7731");
        FirebaseUtils.SendFirebaseEvent("login", "{\"token\":\"tok-991\",\"where\":\"menu\"}");
        SingularUtils.InitSingularSDK("customer-5521");
        SingularUtils.SendSingularEvent("buy", "{\"userId\":\"customer-5521\",\"sku\":\"gem\"}");

        string file = File.ReadAllText(LocalEventFile.FilePath);
        // Each value is searched for in the raw file text and in the collected errors, so it is
        // found wherever it might be written.
        foreach (string secret in new[] { "player-7731", "tok-991", "customer-5521" })
        {
            Assert.DoesNotContain(secret, file);
            Assert.DoesNotContain(world.Errors, e => e.Contains(secret));
        }
        // Harmless fields of the same events must survive, which shows that single values are
        // hidden and not whole events. The match expects JSON without spaces.
        Assert.Contains("\"where\":\"menu\"", file);
        Assert.Contains("\"sku\":\"gem\"", file);
    }

    [Fact]
    public async Task ParametersWithHalfASurrogatePairAreReportedAndNotSent()
    {
        FirebaseManage manage = StartAnalytics();
        await manage.DependencyCheck!;
        // The doubled backslash passes the escape on to the JSON reader. It stands for the second
        // half of a surrogate pair with no first half, which is not valid text.
        FirebaseUtils.SendFirebaseEvent("login", "{\"where\":\"\\udc00\"}");

        Assert.DoesNotContain(Events(), e => e.GetProperty("name").GetString() == "login");
        Assert.Contains(world.Errors, e => e.Contains("parameters are not a JSON object"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    public void AShortAttributeTextSendsTheEventWithoutAttributes(string json)
    {
        // No manager is started here, so this event must be written without waiting for the
        // dependency check.
        SingularUtils.SendSingularEvent("e", json);
        JsonElement sent = Assert.Single(Events());
        Assert.Equal("e", sent.GetProperty("name").GetString());
        // The fields object must still be present, only empty.
        Assert.Empty(sent.GetProperty("fields").EnumerateObject());
    }

    [Fact]
    public void RevenueAndGlobalProperties()
    {
        SingularUtils.SendSingularRevenue("USD", 1.99, "sku1", "Gems");
        SingularUtils.SetCurrencyCode("USD");
        List<JsonElement> events = Events();
        // Lines follow the order of the calls, so the revenue is first and the currency second.
        JsonElement revenue = events[0].GetProperty("fields");
        // The price arrives as text with a decimal point, and the quantity of 1 is filled in
        // although the call does not pass one.
        Assert.Equal(("1.99", "1", "Gems"), (revenue.GetProperty("unit_price").GetString(), revenue.GetProperty("quantity").GetString(),
            revenue.GetProperty("product_category").GetString()));
        Assert.Equal("USD", events[1].GetProperty("fields").GetProperty("CurrencyCode").GetString());
    }
}
