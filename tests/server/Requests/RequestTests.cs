/*
 * Checks over HTTP what the service accepts and refuses: content types and forms, malformed or
 * out-of-range input, and a listening address already in use. Requests go through Post from
 * ServiceTest, which sends a string or an HttpContent as it stands and turns other objects into
 * JSON. Tests that must show that nothing was stored or renamed read the ranking through Names
 * afterwards.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Ulmo.Server.Tests;

public sealed class RequestTests : ServiceTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("multipart/form-data; boundary=x")]
    public async Task The_version_check_needs_no_id_and_no_particular_content_type(string? contentType)
    {
        var body = new ByteArrayContent("""{"pid":"","name":"","currentTime":1}"""u8.ToArray());
        // ByteArrayContent sets no Content-Type of its own, so the header depends on the row
        // alone.
        body.Headers.TryAddWithoutValidation("Content-Type", contentType);

        Assert.Equal("""{"version":"104","update":false}""", await Post("CCheckClientVersion", body));
    }

    [Fact]
    public async Task The_main_menu_greets_by_form_and_renames_nobody()
    {
        await Report("me");
        // The ID is that of the player reported above but the Name is another, so a service that
        // stored the greeting would show the new name in the list.
        var field = new ByteArrayContent(Encoding.UTF8.GetBytes("""{"ID":"id-me","Name":"青禾散人"}"""));

        Assert.Equal(Done, await Post("LoginData", new MultipartFormDataContent { { field, "CRankList", "data" } }));
        Assert.Equal(["me"], await Names(0));
    }

    [Fact]
    public async Task Bad_input_is_refused_and_stores_nothing()
    {
        // The digits 1, 2 and 3 occur once each, so a Replace below changes exactly one of realm,
        // power and round.
        const string Scored = """{"pid":"p","name":"n","jingjieId":1,"battlePower":2,"roundId":3}""";
        (string Path, string Body, int Code)[] cases =
        [
            ("CUserInfo", "", 400),
            ("CUserInfo", "null", 400),
            ("CUserInfo", """{"pid":"p","name":""", 400),
            ("CUserInfo", """{"name":"n"}""", 400),
            ("CUserInfo", """{"pid":"p","name":"n","currentTime":-1}""", 400),
            ("CChangeName", $$"""{"pid":"p","name":"{{new string('长', 33)}}"}""", 400),
            ("CChangeName", """{"pid":"p","name":"a\nb"}""", 400),
            ("CChangeName", """{"pid":"p","name":"\ud800"}""", 400),
            ("CRankInfo", Scored.Replace("1", "-1"), 400),
            ("CRankInfo", Scored.Replace("2", "1e99"), 400),
            ("CRankInfo", Scored.Replace("2", "\"NaN\""), 400),
            ("CRankInfo", Scored.Replace("3", "-3"), 400),
            ("CRankInfo", """{"pid":"p","name":"n"}""", 400),
            ("CRankInfo", Scored + new string(' ', 1_000_000), 413),
            ("CRankList", """{"pid":"p","rankListType":3}""", 400),
            ("CExchange", """{"exchangeCode":"QINGHE888"}""", 400),
            ("Elsewhere", Scored, 404),
        ];

        await Assert.AllAsync(
            cases,
            async request =>
            {
                var reply = JsonNode.Parse(await Post(request.Path, request.Body))!;
                Assert.Equal(request.Code, (int?)reply["code"]);
                Assert.NotEmpty((string)reply["msg"]!);
            }
        );
        // CUserInfo and CRankInfo would each add a player to the lists, so an empty list shows
        // that none of the refused requests stored one.
        Assert.Empty(await Names(0));
    }

    [Fact]
    public async Task A_taken_port_fails_the_start_unless_there_is_somewhere_else_to_listen()
    {
        // The second service gets a data folder of its own, so the address is what the two compete
        // for.
        var taken = new ServiceOptions(Folder["second"]) { Urls = Service.Address };

        var failure = await Assert.ThrowsAsync<ServiceStartException>(() => GameService.StartAsync(taken));
        Assert.True(failure.IsAddressTaken, failure.ToString());

        // Urls still names the taken address. With FallbackUrls set, the start goes on to a free
        // port instead of failing.
        await using var second = await GameService.StartAsync(
            taken with
            {
                FallbackUrls = ServiceOptions.EphemeralUrl,
            }
        );
        Assert.NotEqual(Service.Address, second.Address);
        Assert.StartsWith("http://127.0.0.1:", second.Address, StringComparison.Ordinal);
    }
}
