using System.Net;
using Engine.Sdk;
using Engine.Sdk.Device;

public class DeviceTests : SdkTest
{
    [Theory]
    [MemberData(nameof(BothThreads))]
    public void Identifier_request_answers_by_callback_with_failures_as_messages(CallbackThread thread)
    {
        SdkCallbacks.Delivery = thread;
        var j = new Journal(thread);
        // The switches change between requests while no time passes, and each answer must reflect
        // the state at its own request: the identifier with tracking allowed, then an empty
        // identifier with tracking off, then an error. Switches read at delivery would make the
        // three answers alike.
        Assert.True(AdvertisingId.RequestAdvertisingIdentifierAsync((id, tracking, err) => j.Add(id + "|" + tracking + "|" + err)));
        AdvertisingId.LimitAdTracking = true;
        AdvertisingId.RequestAdvertisingIdentifierAsync((id, tracking, err) => j.Add(id + "|" + tracking + "|" + err));
        AdvertisingId.StatusFails = true;
        AdvertisingId.RequestAdvertisingIdentifierAsync((id, tracking, err) => j.Add(id + "|" + tracking + "|" + (err.Length > 0)));
        AdvertisingId.RequestSupported = false;
        // A request that returns false promises no callback, so "never" must not show up in the
        // journal.
        Assert.False(AdvertisingId.RequestAdvertisingIdentifierAsync((_, _, _) => j.Add("never")));
        Pass(0.1);
        Assert.Equal(new[] { OutsideSdkSettings.Current.advertisingIdentifier + "|True|", "|False|", "|False|True" }, j.Lines);
        Assert.Equal(0, j.WrongThread);
    }

    [Fact]
    public void Either_query_may_fail()
    {
        Assert.False(AdvertisingId.IsLimitAdTrackingEnabled());
        AdvertisingId.IdentifierFails = true;
        Assert.Throws<AdvertisingIdException>(() => AdvertisingId.GetAdvertisingId());
        // The two queries fail independently: a failing identifier leaves the tracking status
        // readable.
        Assert.False(AdvertisingId.IsLimitAdTrackingEnabled());
        AdvertisingId.StatusFails = true;
        Assert.Throws<AdvertisingIdException>(() => AdvertisingId.IsLimitAdTrackingEnabled());
    }

    /// <summary>
    /// The scheme decides regardless of letter case, but a permitted scheme is not enough: a raw
    /// space or line break is refused, and so is "mailto:" with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:privacy@example.com?subject=GDPR%20data&body=Hello%0AMy", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/ls", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.Open(url));
        Assert.Equal(allowed ? new[] { url } : Array.Empty<string>(), UrlOpener.Opened);
    }

    [Fact]
    public void Reachability_follows_the_machine_unless_overridden()
    {
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Reachability.Current);
        // This override wins over the one set through Application just above; passing null takes
        // it away again.
        Reachability.SetOverride(NetworkReachability.NotReachable);
        Assert.False(Reachability.IsReachable);
        Reachability.SetOverride(null);
        Assert.True(Reachability.IsReachable);
    }

    [Fact]
    public void The_unique_id_is_made_once_and_kept()
    {
        string folder = Application.persistentDataPath;
        string id = DeviceServices.UniqueId;
        Assert.Equal(id, DeviceServices.UniqueId);
        // The first host is gone before the second starts on the same folder, so the id must have
        // been kept in that folder.
        host.Dispose();
        using var second = EngineHost.CreateHeadless(folder);
        Assert.Equal(id, DeviceServices.UniqueId);
    }

    [Fact]
    public void Busy_indicator_spins_in_its_style_until_stopped()
    {
        BusyIndicator.SetStyle(BusyIndicatorStyle.Small);
        BusyIndicator.Start();
        // A second Start while running opens no further screen, and starts are not counted: the
        // single Stop below ends it.
        BusyIndicator.Start();
        Assert.True(BusyIndicator.IsRunning);
        Assert.Single(PlaceholderScreens.Open);
        Assert.Equal(BusyIndicatorStyle.Small, BusyIndicator.Style);
        BusyIndicator.Stop();
        Assert.False(BusyIndicator.IsRunning);
        Assert.Empty(PlaceholderScreens.Open);
    }

    /// <summary>
    /// Chooses the outcome by path: "/json" gives 200, "/down" throws as a failed connection would,
    /// and other paths give 404. Responses are made on a pool thread, so an answer on the main
    /// thread shows that delivery moved it there.
    /// </summary>
    private sealed class FakeHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            if (request.RequestUri!.AbsolutePath == "/down") throw new HttpRequestException("no route");
            var code = request.RequestUri.AbsolutePath == "/json" ? HttpStatusCode.OK : HttpStatusCode.NotFound;
            return Task.Run(() => new HttpResponseMessage(code) { Content = new StringContent("{\"status\":\"success\"}") }, token);
        }
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void Http_get_answers_by_callback(CallbackThread thread)
    {
        SdkCallbacks.Delivery = thread;
        HttpRequests.SetHandlerForTests(new FakeHandler());
        var j = new Journal(thread);
        Assert.True(HttpRequests.Get("http://geo.example/json", r => j.Add(r.Success + " " + r.StatusCode + " " + r.Text)));
        // Letting each request finish before the next is made keeps the journal in request order.
        Settle();
        Assert.True(HttpRequests.Get("http://geo.example/missing", r => j.Add(r.Success + " " + r.StatusCode)));
        Settle();
        Assert.True(HttpRequests.Get("http://geo.example/down", r => j.Add(r.Success + " " + r.Error)));
        Settle();
        Assert.False(HttpRequests.Get("file:///etc/hosts", _ => j.Add("never")));
        // A 404 counts as a failure yet keeps its status code, while a connection failure is
        // reported through the exception's message.
        Assert.Equal(new[] { "True 200 {\"status\":\"success\"}", "False 404", "False no route" }, j.Lines);
        Assert.Equal(0, j.WrongThread);
    }
}

public class UrlOpenerLaunchTests : SdkTest
{
    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        string opener = System.IO.Path.Combine(Application.persistentDataPath, "opener");
        // An empty file will do, since the hook below takes the place of the real process start.
        File.WriteAllText(opener, "");
        System.Diagnostics.ProcessStartInfo? seen = null;
        UrlOpener.LaunchExternally = true;
        UrlOpener.OpenerPath = opener;
        UrlOpener.StartProcessForTests = psi => { seen = psi; return true; };
        // The characters "&", "$", ";" and "|" would mean something to a shell; the address must
        // arrive unchanged as the only entry in ArgumentList.
        const string url = "https://example.com/?a=1&b=$(reboot);x|y";
        Assert.True(UrlOpener.Open(url));
        Assert.NotNull(seen);
        Assert.False(seen!.UseShellExecute);
        Assert.Equal(opener, seen.FileName);
        Assert.Equal(new[] { url }, seen.ArgumentList);

        // Cleared so that the null checks below show that a refused call never reaches the process
        // start.
        seen = null;
        Assert.False(UrlOpener.Open("file:///etc/passwd"));
        Assert.Null(seen);
        // The address was accepted above, so this refusal comes from the opener's path not being
        // absolute.
        UrlOpener.OpenerPath = "relative/opener";
        Assert.False(UrlOpener.Open(url));
        Assert.Null(seen);
    }
}
