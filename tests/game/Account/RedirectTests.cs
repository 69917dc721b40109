/*
 * Answers the game's requests with redirects and watches both ends: a second loopback server
 * stands at the target and must stay without requests, while the first must see the call exactly
 * once. One test covers a gift code, the other the version check at launch.
 */
namespace HotfixGamePlay.Tests;

/// <summary>The game's web service never redirects: a redirect fails as its status would, and leads nowhere.</summary>
public sealed class RedirectTests
{
    private const string Paid = """{"result":0,"items":{"1004":999}}""";

    [Theory]
    [InlineData(307, false)] // sent on elsewhere, with the player's id, name and code
    [InlineData(302, true)] // back to itself
    public void A_gift_code_that_the_service_redirects_reaches_nobody_and_grants_nothing(int status, bool toItself)
    {
        using var elsewhere = new LoopbackServer(_ => Reply.Text(Paid));
        // Declared before it is assigned because the handler needs the server's own address; the
        // handler runs only when a request arrives, and by then the variable is set.
        LoopbackServer? service = null;
        service = new LoopbackServer(request =>
            request.Path == "/CExchange"
                ? new Reply([], status) { Location = (toItself ? service!.Address : elsewhere.Address) + request.Path }
                : Reply.Text("{}")
        );
        using (service)
        {
            Quiet.Play(
                new GameOptions { Service = service.Address },
                game =>
                {
                    var stones = game.CountOf(ItemIds.ITEM_SPIRIT_STONE);
                    BagManager.Instance.Exchange("SPRING");
                    game.ExpectText("兑换失败");
                    Assert.Equal(stones, game.CountOf(ItemIds.ITEM_SPIRIT_STONE));
                }
            );

            Assert.Empty(elsewhere.Requests);
            // For the redirect back to itself this is the telling check: following it would show
            // up as a second /CExchange.
            Assert.Single(service.Requests, request => request.Path == "/CExchange");
        }
    }

    [Fact]
    public void A_version_check_that_is_redirected_is_not_followed_and_lets_the_player_in()
    {
        using var elsewhere = new LoopbackServer(_ => Reply.Text("""{"version":"105","update":true}"""));
        using var service = new LoopbackServer(request => new Reply([], 302)
        {
            Location = elsewhere.Address + request.Path,
        });
        Game.Launch(
            new GameOptions { Service = service.Address },
            game =>
            {
                // A failed check must not hold the player up, so the button becomes tappable;
                // following the redirect would have fetched a reply that asks for an update.
                game.RunUntil(() => game.CanTap("Btn_pellor"));
                Assert.False(game.Shows("版本过低，请更新游戏。"));
            }
        );

        Assert.Empty(elsewhere.Requests);
        Assert.Single(service.Requests, request => request.Path == "/CCheckClientVersion");
    }
}
