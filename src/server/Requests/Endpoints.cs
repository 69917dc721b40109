/*
 * Maps a request path to a function that takes the raw body and gives the reply object. Find picks
 * the handler and Taking puts Parse before it, so a handler starts from a record that was read
 * whole. The handler checks the fields it uses, then asks the player store or the gifts. A failed
 * check throws a RefusalException, which RequestHandler turns into an Envelope with its code.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Ulmo.Server;

/// <summary>What each path does. A request is checked whole before anything of it is stored.</summary>
internal sealed class Endpoints(PlayerStore players, RedeemableGifts gifts)
{
    private const string ClientVersion = "104";
    private const int MaxIdLength = 128;
    /// <summary>
    /// Counted in UTF-16 units. RankRows leaves out stored names longer than this, so lowering it
    /// also hides players saved under the old bound.
    /// </summary>
    internal const int MaxNameLength = 32;

    private static readonly Envelope Done = new(200, "ok");

    /// <summary>
    /// Paths match exactly, case included; for any other the result is null, which RequestHandler
    /// answers with 404.
    /// </summary>
    public Func<byte[], CancellationToken, Task<object>>? Find(string? path) =>
        path switch
        {
            "/CUserInfo" or "/CChangeName" => Taking<CUserInfo>(SaveName),
            "/CRankInfo" => Taking<CRankInfo>(SaveScores),
            "/CRankList" => Taking<CRankList>(ListBest),
            "/CExchange" => Taking<CExchange>(Exchange),
            "/CCheckClientVersion" => Taking<CUserInfo>(
                (_, _) => Task.FromResult<object>(new SCheckClientVersion(ClientVersion, Update: false))
            ),
            "/LoginData" => Taking<LoginData>((request, _) => Greet(request)),
            _ => null,
        };

    private async Task<object> SaveName(CUserInfo request, CancellationToken cancellation)
    {
        await players.SaveNameAsync(Id(request.Pid), Name(request.Name), cancellation).ConfigureAwait(false);
        return Done;
    }

    private async Task<object> SaveScores(CRankInfo request, CancellationToken cancellation)
    {
        // NaN fails both comparisons and infinity the upper one, so a power of 1e39, too large for
        // a float, is refused. RankRows leaves out rows beyond these same ranges.
        Require(
            request is { JingjieId: >= 0, RoundId: >= 0, BattlePower: >= 0 and <= float.MaxValue },
            "A score is negative or not finite."
        );
        var scores = new Scores(request.JingjieId, request.BattlePower, request.RoundId);
        await players.SaveScoresAsync(Id(request.Pid), Name(request.Name), scores, cancellation).ConfigureAwait(false);
        return Done;
    }

    private async Task<object> ListBest(CRankList request, CancellationToken cancellation)
    {
        // The JSON reader turns any number that fits into the enum, so 7 would arrive here as a
        // value without a name.
        Require(Enum.IsDefined(request.RankListType), "There is no such list.");
        var list = await players
            .ListBestAsync(request.RankListType, asker: Id(request.Pid), cancellation)
            .ConfigureAwait(false);
        return new SRankList(request.RankListType, list);
    }

    private async Task<object> Exchange(CExchange request, CancellationToken cancellation)
    {
        // The player and the code are checked before the gifts are consulted, so a malformed
        // request gets the same refusal whether or not they are open.
        var player = Id(request.Pid);
        Require(!string.IsNullOrEmpty(request.ExchangeCode), "The gift code is missing.");
        if (!gifts.IsOpen)
        {
            // Nothing is spent: the game shows a failure and the code may be tried again.
            throw new RefusalException(
                "The gift codes are not checked by the game's tables yet.",
                StatusCodes.Status503ServiceUnavailable
            );
        }

        // An unknown code is an ordinary reply with no items, not a refusal.
        if (gifts.Find(request.ExchangeCode) is not { } gift)
        {
            return new SExchange(ExchangeResult.NotExist, []);
        }

        if (gifts.IsRefused(gift))
        {
            // Tables of a later update may grant it: the code stays unspent for then.
            throw new RefusalException(
                $"The gift code \"{gift.Written}\" grants what the game's tables lack, and cannot be paid now.",
                StatusCodes.Status503ServiceUnavailable
            );
        }

        // The store decides last: true sends the items, false answers Used with none. It is given
        // the gift's own Code, not the text that was sent.
        return await players.TryRedeemAsync(player, gift.Code, cancellation).ConfigureAwait(false)
            ? new SExchange(ExchangeResult.Success, gift.Items)
            : new SExchange(ExchangeResult.Used, []);
    }

    /// <summary>Stores nothing: the main menu sends the same fixed name for every player.</summary>
    private static Task<object> Greet(LoginData request)
    {
        // Called only for their checks; the results are dropped.
        Id(request.Id);
        Name(request.Name);
        return Task.FromResult<object>(Done);
    }

    /// <summary>
    /// Parse runs before there is a task, so its refusal is thrown by the call itself.
    /// RequestHandler makes the call inside its try and catches it either way.
    /// </summary>
    private static Func<byte[], CancellationToken, Task<object>> Taking<T>(
        Func<T, CancellationToken, Task<object>> handle
    ) => (body, cancellation) => handle(Parse<T>(body), cancellation);

    /// <summary>
    /// T must be listed on ServiceJson, or the lookup of its type fails with an exception that is
    /// not a JsonException and ends as a 500.
    /// </summary>
    private static T Parse<T>(byte[] body)
    {
        T? record;
        try
        {
            record = (T?)JsonSerializer.Deserialize(body, typeof(T), ServiceJson.Default);
        }
        catch (JsonException exception)
        {
            throw new RefusalException($"The body is not a valid {typeof(T).Name} (at {exception.Path ?? "$"}).");
        }

        // The body "null" is valid JSON and yields no record. The time is checked for CUserInfo
        // and its descendants; LoginData has none, and an absent time reads as 0 and passes.
        Require(record is not (null or CUserInfo { CurrentTime: < 0 }), "The record is null or its time is negative.");
        return record;
    }

    private static string Id(string? id) => Text(id, "player id", MaxIdLength);

    private static string Name(string? name) => Text(name, "name", MaxNameLength);

    /// <summary>
    /// The first check must stay first, because the later ones use the text. It is returned as
    /// sent, untrimmed.
    /// </summary>
    private static string Text(string? text, string what, int maxLength)
    {
        Require(!string.IsNullOrWhiteSpace(text), $"The {what} is missing.");
        Require(text.Length <= maxLength, $"The {what} is longer than {maxLength} characters.");
        Require(!text.Any(char.IsControl), $"The {what} holds a control character.");
        return text;
    }

    /// <summary>
    /// The attribute tells the compiler that the condition holds after the call, which is what lets
    /// callers use a nullable value without another check.
    /// </summary>
    private static void Require([DoesNotReturnIf(false)] bool condition, string otherwise)
    {
        if (!condition)
        {
            throw new RefusalException(otherwise);
        }
    }
}
