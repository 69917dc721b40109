/*
 * Runs the two network demos against local servers and checks the exact traffic and the log lines
 * that follow from it. Both tests point the global demo settings at their server before the demo
 * is used, then call its methods as a user would and step the host until the replies are logged.
 */
namespace HotfixFramework.Tests;

public sealed class DemoTests
{
    private static DemoSettings Settings => UlmoSettingsUtils.UlmoGlobalSettings.Demos;

    /// <summary>
    /// A null password keeps the one in the settings, whose bytes spell "test". Both passwords have
    /// four characters, so the lengths in the expected message hold for either.
    /// </summary>
    [Theory]
    [InlineData(null, "74657374")]
    [InlineData("open", "6F70656E")]
    public void The_socket_demo_logs_in_with_the_password_of_the_settings(string? password, string passwordBytes) =>
        Framework.Run(host =>
        {
            using var server = new RawServer(host);
            (Settings.LoginPort, Settings.LoginPassword) = (server.Port, password ?? Settings.LoginPassword);
            var demo = new SceneObject("Demo").Add<SocketConnectDemo>();

            // Sending follows connecting at once, before the server accepts, and the login must
            // arrive all the same.
            demo.Connect();
            demo.SendMessage();
            server.Accept();
            // The first four bytes are the length of what follows, without themselves: hex 22 is
            // 34, made of 2 + 4 bytes of header fields, 2 that open the body and 26 of body. The
            // bytes 80 80 04 are the varint for 65536, the id in the log line below.
            server.Expect(
                $"00000022 0801 18808004 321A 0A0474657374 1204{passwordBytes} 1A0474657374 200B 2A0474657374"
            );

            // Another command comes first, with 他 where the login's answer has the account 青禾.
            server.Send("0000000D 0801 18818004 3205 0A03E4BB96" + "00000010 0801 18808004 3208 0A06E99D92E7A6BE");
            host.WaitFor(() => host.Log.Contains("收到1_0消息Id:65536"));
            Assert.True(host.Log.Contains("网络连接成功......"));
            Assert.True(host.Log.Contains("青禾"));
            Assert.False(host.Log.Contains("他"));
        });

    [Fact]
    public void The_web_demo_sends_five_requests_and_logs_only_its_own() =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(request =>
                request.Method == "GET" ? Reply.Text("ok") : Reply.NotFound
            );
            (Settings.WebServiceAddress, Settings.WebServiceName) = (server.Address + "/", "Peak");
            var demo = new SceneObject("Demo").Add<HttpRequestDemo>();
            host.Step();

            // Enqueued first to learn the running number: the demo's three GETs get the next three
            // and its two POSTs the two after. So other + 3 succeeds, other + 5 fails with 404,
            // and the foreign request must stay out of the log.
            var other = GameEntry.WebRequest.Enqueue(server.Address + "/other");
            demo.RequestGet();
            demo.RequestPost();
            host.RunFor(1);

            // Requests may reach the server in any order, so they are sorted before the
            // comparison.
            Assert.Equal(
                [
                    "GET / ",
                    "GET / ",
                    "GET /?name=Peak&value=yes ",
                    "GET /other ",
                    "POST / name=Peak&value=yes",
                    "POST / name=Peak&value=yes",
                ],
                server
                    .Requests.Select(request => $"{request.Method} {request.Path} {request.Body}")
                    .Order(StringComparer.Ordinal)
            );
            Assert.True(host.Log.Contains($"Request #{other + 3} success."));
            Assert.True(host.Log.Contains($"Request #{other + 5} failed: HTTP/1.1 404 Not Found"));
            Assert.False(host.Log.Contains($"Request #{other} "));
        });
}
